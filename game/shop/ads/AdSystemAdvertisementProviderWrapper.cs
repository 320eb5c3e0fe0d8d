/*
 * Pairs two ad sources behind one provider and picks between them for each ad. CanShowAd refuses
 * while either side has an ad up, then asks the third party, and turns to the in-house side only
 * when that fails and the switch is on. ShowAd repeats those questions to decide who gets the
 * call, and the side that takes it answers the caller's finish callback itself. Setup, teardown,
 * pause and segment calls go to both sides, and a status flag is true when either side's is. Until
 * Init the in-house side has no config and reports no kind of ad as ready.
 */
#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Ads;

/// <summary>
/// The provider the ad policy uses: the third party <typeparamref name="T"/> shows an ad when it can; with the ad
/// system switched on, the in-house side takes the ads the third party can't, told why.
/// </summary>
public sealed class AdSystemAdvertisementProviderWrapper<T> : IAdvertisementProvider, IAdvertisementProviderWrapper
    where T : IAdvertisementProvider, new()
{
    private readonly T _thirdPartyProvider;
    private readonly AdSystemAdvertisementProvider _adSystemProvider;
    /// <summary>
    /// Asked again at each load and show, so a change of the switch takes effect without building a
    /// new wrapper.
    /// </summary>
    private readonly Func<bool> _isAdSystemOn;

    public AdSystemAdvertisementProviderWrapper(Func<bool> isAdSystemOn) : this(new T(), new AdSystemAdvertisementProvider(), isAdSystemOn)
    {
    }

    internal AdSystemAdvertisementProviderWrapper(T thirdParty, AdSystemAdvertisementProvider adSystemProvider, Func<bool> isAdSystemOn)
    {
        _thirdPartyProvider = thirdParty;
        _adSystemProvider = adSystemProvider;
        _isAdSystemOn = isAdSystemOn;
        // The in-house provider standing in for the third party must not count its shows twice in the system's history.
        if (_thirdPartyProvider is AdSystemAdvertisementProvider mock) mock.TrackInHistory = false;
    }

    public IAdvertisementProvider AdSystemProvider => _adSystemProvider;

    public IAdvertisementProvider ThirdPartyProvider => _thirdPartyProvider;

    /// <summary>
    /// The in-house side reports itself initialized from the start, so this is true even over a
    /// third party that never gets ready.
    /// </summary>
    public bool IsInitialized => _thirdPartyProvider.IsInitialized || _adSystemProvider.IsInitialized;

    public bool IsRewardedVideoAvailable => _thirdPartyProvider.IsRewardedVideoAvailable || _adSystemProvider.IsRewardedVideoAvailable;

    public bool IsInterstitialReady => _thirdPartyProvider.IsInterstitialReady || _adSystemProvider.IsInterstitialReady;

    public bool IsShowingAd => _thirdPartyProvider.IsShowingAd || _adSystemProvider.IsShowingAd;

    public void Init(AdsConfig? config)
    {
        _thirdPartyProvider.Init(config);
        _adSystemProvider.Init(config);
    }

    public void Destroy()
    {
        _thirdPartyProvider.Destroy();
        _adSystemProvider.Destroy();
    }

    public void ClearState()
    {
        _thirdPartyProvider.ClearState();
        _adSystemProvider.ClearState();
    }

    public void LoadInterstitial()
    {
        _thirdPartyProvider.LoadInterstitial();
        if (_isAdSystemOn()) _adSystemProvider.LoadInterstitial();
    }

    public bool CanShowAd(AdType type, string? placementName)
    {
        // One ad at a time across both sides: neither side knows what the other has on screen, so
        // the check has to be made here.
        if (_thirdPartyProvider.IsShowingAd || _adSystemProvider.IsShowingAd) return false;
        if (_thirdPartyProvider.CanShowAd(type, placementName)) return true;
        return _isAdSystemOn() && _adSystemProvider.CanShowAd(type, placementName);
    }

    public void ShowAd(AdType type, Action<string?, bool>? onFinish, string? source, List<RewardItem>? rewardItems,
        IReadOnlyDictionary<string, object>? customImpressionData)
    {
        if (!CanShowAd(type, source))
        {
            Log.TraceErrorFormat(VidivavEroVor.AppLovin, "AdSystemAdvertisementProviderWrapper.ShowAd: Can't show ad '{0}'", type);
            onFinish?.Invoke(source, false);
            return;
        }
        // Cleared before the choice, so an error kept from an earlier fallback doesn't stay on the
        // in-house side when the third party takes this ad.
        _adSystemProvider.IsThirdPartyAdsAvailable = false;
        _adSystemProvider.LatestError = null;
        var thirdParty = _thirdPartyProvider.CanShowAd(type, source);
        var inHouse = _adSystemProvider.CanShowAd(type, source);
        // The landed ad system never asks for its own ad ahead of a ready third party, so the in-house side takes
        // only what the third party can't show.
        if (_isAdSystemOn() && inHouse && !thirdParty)
        {
            _adSystemProvider.IsThirdPartyAdsAvailable = false;
            _adSystemProvider.LatestError = LoadError(type) ?? new AdError(0, "no ads available");
            _adSystemProvider.ShowAd(type, onFinish, source, rewardItems, customImpressionData);
            return;
        }
        // CanShowAd passed above, so with steady answers from both sides this line is reached only
        // when the third party can show the ad.
        _thirdPartyProvider.ShowAd(type, onFinish, source, rewardItems, customImpressionData);
    }

    public void SetAdSegment(string segmentName, string segmentValue)
    {
        _thirdPartyProvider.SetAdSegment(segmentName, segmentValue);
        _adSystemProvider.SetAdSegment(segmentName, segmentValue);
    }

    public void OnAppPause(bool paused)
    {
        _thirdPartyProvider.OnAppPause(paused);
        _adSystemProvider.OnAppPause(paused);
    }

    /// <summary>
    /// Null when the third party keeps no load errors, as with OsxAdvertisementProvider; ShowAd
    /// then uses code 0 and "no ads available". A type other than interstitial gets the rewarded
    /// video error.
    /// </summary>
    private AdError? LoadError(AdType type) => _thirdPartyProvider is ILoadErrorProvider errors
        ? type == AdType.Interstitial ? errors.InterstitialLoadError : errors.RewardedVideoLoadError
        : null;
}
