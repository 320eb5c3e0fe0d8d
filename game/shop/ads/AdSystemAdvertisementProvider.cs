#nullable enable
using Zozizur.Core.State;
using Qor.Events;
using Qor.Utils.Logger;
using Tamberlo.Ads;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Ads;

/// <summary>
/// Ads from the in-house ad system. It holds at most one pending placement, from the show until the ad system's
/// closed callback; a rewarded ad counts as watched only when the system reports the reward, an interstitial
/// whenever it was shown.
/// </summary>
public sealed class AdSystemAdvertisementProvider : IAdvertisementProvider
{
    private readonly Func<IAdSystem> _adSystem;
    private AdsConfig? _config;
    private string? _currentShowingPlacement;
    private AdType _currentPlacementType = AdType.Unknown;
    private Action<string?, bool>? _onAdFinish;
    private IReadOnlyDictionary<string, object>? _customImpressionData;

    public AdSystemAdvertisementProvider() : this(() => AppServices.AdSystem)
    {
    }

    internal AdSystemAdvertisementProvider(Func<IAdSystem> adSystem) => _adSystem = adSystem;

    /// <summary>Whether the ad system records the show in its own history; off when it stands in for the third party.</summary>
    public bool TrackInHistory { get; set; } = true;

    /// <summary>Why the third party had nothing, told along with a fallback show.</summary>
    public AdError? LatestError { get; set; }

    public bool IsThirdPartyAdsAvailable { get; set; }

    private IAdSystem AdSystem => _adSystem();

    public bool IsInitialized => true;

    // The ad system answers per placement: a kind is ready when any configured placement of it is.
    public bool IsRewardedVideoAvailable => AnyReady(AdType.Rewarded);

    public bool IsInterstitialReady => AnyReady(AdType.Interstitial);

    public bool IsShowingAd => _currentShowingPlacement is not null;

    public void Init(AdsConfig? config) => _config = config;

    public void Destroy() => Clear();

    public void ClearState() { }

    public void LoadInterstitial() { }

    public bool CanShowAd(AdType type, string? placementName)
    {
        if (IsShowingAd) return false;
        var name = placementName ?? string.Empty;
        return type switch
        {
            AdType.Rewarded => AdSystem.IsRewardedReady(name),
            AdType.Interstitial => AdSystem.IsInterstitialReady(name),
            _ => false,
        };
    }

    public void ShowAd(AdType type, Action<string?, bool>? onFinish, string? source, List<RewardItem>? rewardItems,
        IReadOnlyDictionary<string, object>? customImpressionData)
    {
        if (!CanShowAd(type, source))
        {
            Log.TraceErrorFormat(VidivavEroVor.AppLovin, "AdSystemAdvertisementProvider.ShowAd: Can't show ad '{0}'", type);
            onFinish?.Invoke(source, false);
            return;
        }
        var placement = source ?? string.Empty;
        _currentShowingPlacement = placement;
        _currentPlacementType = type;
        _onAdFinish = onFinish;
        _customImpressionData = customImpressionData;
        if (type == AdType.Interstitial) AdSystem.ShowInterstitial(placement, r => OnClosed(placement, r));
        else AdSystem.ShowRewarded(placement, r => OnClosed(placement, r));
    }

    public void SetAdSegment(string segmentName, string segmentValue) { }

    public void OnAppPause(bool paused) { }

    // A closed callback for a show that is no longer pending (destroyed meanwhile, or answered twice) is dropped.
    private void OnClosed(string placement, AdShowResult result)
    {
        if (_currentShowingPlacement != placement) return;
        var watched = _currentPlacementType == AdType.Interstitial
            ? result != AdShowResult.NotShown
            : result == AdShowResult.Rewarded;
        if (!watched && result == AdShowResult.NotShown)
            Log.TraceErrorFormat(VidivavEroVor.Ads, "AdSystemAdvertisementProvider.ShowAd: failed to show {0} for placement '{1}' without fallbacks",
                _currentPlacementType == AdType.Interstitial ? "interstitial" : "rewarded video", placement);
        Finish(placement, watched);
    }

    private void Finish(string placement, bool watched)
    {
        var onFinish = _onAdFinish;
        var type = _currentPlacementType;
        var data = _customImpressionData;
        Clear();
        if (watched) EventManager.Fire(new AdvertisementWatched(placement, type, data ?? new Dictionary<string, object>(), true));
        onFinish?.Invoke(placement, watched);
    }

    private void Clear()
    {
        _currentShowingPlacement = null;
        _currentPlacementType = AdType.Unknown;
        _onAdFinish = null;
        _customImpressionData = null;
    }

    private bool AnyReady(AdType type)
    {
        if (_config is null) return false;
        foreach (var placement in _config.Placements)
        {
            if (placement.Type != type || string.IsNullOrEmpty(placement.Name)) continue;
            if (type == AdType.Rewarded ? AdSystem.IsRewardedReady(placement.Name) : AdSystem.IsInterstitialReady(placement.Name)) return true;
        }
        return false;
    }
}
