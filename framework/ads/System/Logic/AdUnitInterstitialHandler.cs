/*
 * Answers the ad window's questions about one interstitial and reports its end to the ad system.
 * The constructor fixes the circumstances of the show, and only the click count changes
 * afterwards. OpenAdUrl raises that count, and OnClose sends it with the analytics before asking
 * the system to close the window. Release then turns the background sound back on. The
 * _asRewardedVideoFallback flag alters the close delay, the back button and whether a reward can
 * be given.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.AdSystem.Analytics;
using Tamberlo.AdSystem.Internal;
using Tamberlo.AdSystem.State.Runtime;

namespace Tamberlo.AdSystem.UI;

/// <summary>Drives one own interstitial in the ad window, also when it stands in for a rewarded video.</summary>
public sealed class AdUnitInterstitialHandler : IAdUnitHandler
{
    private readonly AdCommonSettings _commonSettings;
    private readonly IInternalAdSystem _system;
    private readonly IAdUnitState _adUnitState;
    private readonly string _placementName;
    private readonly bool _trackInHistory;
    private readonly bool _isThirdPartyAdsAvailable;
    private readonly bool _isFallbackConfigUsed;
    private readonly bool _asRewardedVideoFallback;
    private readonly bool _isOfflineWatch;
    private readonly bool _isAdNetworkTurn;
    private readonly AdNetworkState _adNetworkState;
    private readonly AdError? _error;
    private int _clicks;

    public AdUnitInterstitialHandler(AdCommonSettings commonSettings, IInternalAdSystem system, IAdUnitState adUnitState, string placementName,
        bool trackInHistory, bool isThirdPartyAdsAvailable, bool isFallbackConfigUsed, bool asRewardedVideoFallback, bool isOfflineWatch,
        bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error)
    {
        _commonSettings = commonSettings;
        _system = system;
        _adUnitState = adUnitState;
        _placementName = placementName;
        _trackInHistory = trackInHistory;
        _isThirdPartyAdsAvailable = isThirdPartyAdsAvailable;
        _isFallbackConfigUsed = isFallbackConfigUsed;
        _asRewardedVideoFallback = asRewardedVideoFallback;
        _isOfflineWatch = isOfflineWatch;
        _isAdNetworkTurn = isAdNetworkTurn;
        _adNetworkState = adNetworkState;
        _error = error;
    }

    public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => _asRewardedVideoFallback
        ? _system.GetCloseRewardedVideoFallbackDelay(_isFallbackConfigUsed)
        : _system.GetCloseInterstitialButtonShowDelay(_isFallbackConfigUsed);

    public float GetLoadingDelay(AdUnit adUnit) => 0f;

    // In a rewarded slot the player waits the full delay for the reward; the back key can't skip it.
    public bool IsClosableByBackButton(AdUnit adUnit) => !_asRewardedVideoFallback;

    /// <summary>
    /// Clicks are only counted here and reach analytics in OnClose, so several clicks in one show
    /// are reported as one number.
    /// </summary>
    public void OpenAdUrl(AdUnit adUnit)
    {
        _system.ConsumeAdUnit(_adUnitState);
        _clicks++;
    }

    public void OnClose(AdUnit adUnit, CloseReason reason)
    {
        var loadingError = CloseReasons.IsLoadingError(reason);
        _system.SendInterstitialAdClosedAnalyticsEvents(_adUnitState, _clicks, loadingError, _isOfflineWatch, _isAdNetworkTurn, _adNetworkState, _error);
        _system.CloseInterstitialWindow(_placementName, _trackInHistory, _isThirdPartyAdsAvailable, loadingError, _isFallbackConfigUsed, _asRewardedVideoFallback,
            _asRewardedVideoFallback && reason == CloseReason.Completed, releaseWindow: true);
    }

    /// <summary>
    /// Unmutes the background sound; nothing in this class mutes it, so that happens elsewhere.
    /// </summary>
    public void Release()
    {
        _commonSettings.LogCallback(LogType.Log, "Tamberlo.AdSystem.AdWindowInterstitialHandler.Release: called");
        _system.ChangeBackgroundSoundMute(false);
    }
}
