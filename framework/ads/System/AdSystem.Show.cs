/*
 * Runs a show from the request to its closed event. The TryShow methods check the feature and
 * readiness, then start either the ad network or an own ad in the ad window. When the network
 * reports neither completion nor cancellation, its callback tries an own ad, and the Close methods
 * make a last attempt with the fallback config. Placement, tracking and the two fallback flags
 * travel through these calls as arguments, because they decide which event ends the show and
 * whether another attempt is allowed.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.AdSystem.Analytics;
using Tamberlo.AdSystem.State.Runtime;
using Tamberlo.AdSystem.UI;
using Tamberlo.ZentrixAdNetwork;

namespace Tamberlo.AdSystem.Internal;

// The show flows: network first when enabled, then an own ad, then the packaged config; each show ends in one closed event.
public sealed partial class AdSystem
{
    private static readonly IReadOnlyDictionary<string, object> NoProperties = new Dictionary<string, object>();

    /// <summary>
    /// A request from outside starts with both fallback flags off; only the retries further down
    /// turn them on.
    /// </summary>
    public bool TryShowInterstitial(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, AdError? error) =>
        TryShowInterstitial(placementName, trackInHistory, isThirdPartyAdsAvailable, error, useFallbackConfig: false, asRewardedVideoFallback: false);

    /// <summary>
    /// Passes the same feature and readiness checks as a normal show, but leaves no trace in the
    /// watch history.
    /// </summary>
    public void ForceShowAdNetworkInterstitialAd() => TryShowInterstitial("", false, false, null);

    /// <summary>
    /// False means that nothing was started and no closed event comes from this call. True means
    /// only that a show is under way; whether a reward was earned arrives later with
    /// OnRewardedVideoClosedEvent.
    /// </summary>
    public bool TryShowRewardedVideo(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable,
        Func<IReadOnlyDictionary<string, object>>? eventProperties, AdError? error)
    {
        if (!IsFeatureEnabled) return false;
        if (!IsRewardedVideoReady())
        {
            Log(LogType.Error, "TryShowRewardedVideo: rewarded video for placement '{0}' is not ready", placementName);
            return false;
        }
        Log(LogType.Log, "TryShowRewardedVideo: placement = '{0}'", placementName);
        var state = GetAdNetworkState(_rewardedLogic, isThirdPartyAdsAvailable);
        var turn = ShouldShowNextRewardedVideo();
        // With the network off, a missing rewarded video simply returns false; the interstitial
        // substitute is reserved for a network show that failed.
        if (!IsAdNetworkEnabled)
            return TryShowLegacyRewardedVideo(placementName, trackInHistory, isThirdPartyAdsAvailable, eventProperties, turn, state, error, allowInterstitialFallback: false);
        ShowAdNetworkRewardedVideo(placementName, trackInHistory, isThirdPartyAdsAvailable, eventProperties, state, error);
        return true;
    }

    public void ForceShowAdNetworkRewardedAd() => TryShowRewardedVideo("", false, false, static () => new Dictionary<string, object>(), null);

    /// <summary>
    /// Common core of the first request and the retries. useFallbackConfig selects the config for
    /// an own ad, and asRewardedVideoFallback marks an interstitial that stands in for a rewarded
    /// video and must therefore end in the rewarded event.
    /// </summary>
    private bool TryShowInterstitial(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, AdError? error, bool useFallbackConfig,
        bool asRewardedVideoFallback)
    {
        if (!IsFeatureEnabled) return false;
        if (!IsInterstitialReady())
        {
            Log(LogType.Error, "ShowInterstitial: interstitial for placement '{0}' is not ready", placementName);
            return false;
        }
        Log(LogType.Log, "ShowInterstitial: placement = '{0}'", placementName);
        // State and turn are read before the watch is recorded, so analytics describe the moment
        // of the request and not that of the close.
        var state = GetAdNetworkState(_interstitialLogic, isThirdPartyAdsAvailable);
        var turn = ShouldShowNextInterstitial();
        if (!IsAdNetworkEnabled)
            return TryShowLegacyInterstitial(placementName, trackInHistory, isThirdPartyAdsAvailable, useFallbackConfig, asRewardedVideoFallback, turn, state, error);
        ShowAdNetworkInterstitial(placementName, trackInHistory, isThirdPartyAdsAvailable, useFallbackConfig, asRewardedVideoFallback, turn, state, error);
        return true;
    }

    private void ShowAdNetworkInterstitial(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, bool useFallbackConfig,
        bool asRewardedVideoFallback, bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error)
    {
        // Kept for the closure: the connection may have changed by the time the ad closes, and
        // history and analytics should carry the same value.
        var isOfflineWatch = !IsInternetReachable;
        if (trackInHistory)
        {
            // The flush goes first so that it works on the history without the watch added next.
            TryFlushAdHistory();
            // The id is empty because a network ad isn't one of the configured units; the watch
            // counts under the requested placement.
            _interstitialLogic.TrackAdWatched("", placementName, false, isOfflineWatch);
        }
        _adNetwork.ShowInterstitialAd(placementName, (reason, data) =>
        {
            // Both reasons mean the network's show is over and needs no substitute. The remaining
            // reasons fall through to an own ad.
            if (reason is CloseReason.Completed or CloseReason.Cancelled)
            {
                // Sent before the close, because closed handlers run synchronously and may start
                // another show that would change the counters read here.
                Contained("SendAdNetworkInterstitialAdClosedAnalyticsEvents", () =>
                {
                    SetupUserProperties();
                    _analytics.SendAmplitudeAdNetworkInterstitialWatchEvent(data, _interstitialLogic.GetCurrentDayAdWatchCountByPlacement(data.PlacementName),
                        _interstitialLogic.InternalCurrentDayWatchCount, _interstitialLogic.InternalCurrentWeekWatchCount, isOfflineWatch, isAdNetworkTurn,
                        adNetworkState, _adNetwork.ServiceKey, error);
                });
                CloseInterstitialWindow(placementName, trackInHistory, isThirdPartyAdsAvailable, false, false, asRewardedVideoFallback,
                    asRewardedVideoFallback && reason == CloseReason.Completed, false);
                return;
            }
            // On success the handler given to the window takes over, and closing here as well
            // would end the show twice.
            if (TryShowLegacyInterstitial(placementName, trackInHistory, isThirdPartyAdsAvailable, useFallbackConfig, asRewardedVideoFallback, isAdNetworkTurn,
                    adNetworkState, error)) return;
            // Reports a loading error. For a plain first attempt this leads to a retry with the
            // fallback config; if a fallback flag is already set, it raises the closed event.
            CloseInterstitialWindow(placementName, trackInHistory, isThirdPartyAdsAvailable, true, useFallbackConfig, asRewardedVideoFallback, false, false);
        });
    }

    /// <summary>
    /// Shows an own ad in the ad window. Both the window and the ad unit must exist before anything
    /// is tracked, so a false result leaves the history as it was and the caller free to try
    /// something else.
    /// </summary>
    private bool TryShowLegacyInterstitial(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, bool useFallbackConfig,
        bool asRewardedVideoFallback, bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error)
    {
        if (_windowManager.LoadAdWindow() is not { } window) return false;
        if (_interstitialLogic.CreateAdUnitForPlacement(placementName, useFallbackConfig) is not { } unitState) return false;
        var adUnit = CreateAdUnitFromState(unitState);
        var isOfflineWatch = !IsInternetReachable;
        var handler = new AdUnitInterstitialHandler(_commonSettings, this, unitState, placementName, trackInHistory, isThirdPartyAdsAvailable, useFallbackConfig,
            asRewardedVideoFallback, isOfflineWatch, isAdNetworkTurn, adNetworkState, error);
        if (trackInHistory)
        {
            TryFlushAdHistory();
            // Recorded under the unit's own id and placement, which are also what the closing
            // analytics use to look up the count.
            _interstitialLogic.TrackAdWatched(unitState.Id, unitState.Placement, false, isOfflineWatch);
        }
        // Comes last because the window needs the finished ad unit and the handler that will
        // answer its close.
        window.Init(_commonSettings, _windowSettings, _resolutionProvider, adUnit, handler, _localizationManager, null);
        return true;
    }

    /// <summary>
    /// Rewarded counterpart of ShowAdNetworkInterstitial. It has no fallback flags, as a rewarded
    /// show begins with the current config and turns into an interstitial only after a failure.
    /// </summary>
    private void ShowAdNetworkRewardedVideo(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable,
        Func<IReadOnlyDictionary<string, object>>? eventProperties, AdNetworkState adNetworkState, AdError? error)
    {
        var isAdNetworkTurn = ShouldShowNextRewardedVideo();
        if (trackInHistory)
        {
            TryFlushAdHistory();
            _rewardedLogic.TrackAdWatched("", placementName, false, false);
        }
        _adNetwork.ShowRewardedAd(placementName, (reason, data) =>
        {
            if (reason is CloseReason.Completed or CloseReason.Cancelled)
            {
                // The game's properties are asked for at the close, not at the request. The
                // wrapper turns a missing, null or throwing callback into an empty map, so the
                // event still goes out.
                var customData = SafeEventPropertiesCallback(eventProperties)();
                Contained("SendAdNetworkRewardedClosedAnalyticsEvents", () =>
                {
                    SetupUserProperties();
                    _analytics.SendAmplitudeAdNetworkRewardedWatchEvent(data, _rewardedLogic.GetCurrentDayAdWatchCountByPlacement(data.PlacementName),
                        _rewardedLogic.InternalCurrentDayWatchCount, _rewardedLogic.InternalCurrentWeekWatchCount, customData, isAdNetworkTurn, adNetworkState,
                        _adNetwork.ServiceKey, error);
                });
                // Only Completed earns the reward; Cancelled raises the event with false.
                CloseRewardedWindow(placementName, trackInHistory, isThirdPartyAdsAvailable, reason == CloseReason.Completed, false, false);
                return;
            }
            if (TryShowLegacyRewardedVideo(placementName, trackInHistory, isThirdPartyAdsAvailable, eventProperties, isAdNetworkTurn, adNetworkState, error,
                    allowInterstitialFallback: true)) return;
            // The loading error holds back the rewarded event and starts the interstitial retry in
            // CloseRewardedWindow.
            CloseRewardedWindow(placementName, trackInHistory, isThirdPartyAdsAvailable, false, true, false);
        });
    }

    private bool TryShowLegacyRewardedVideo(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable,
        Func<IReadOnlyDictionary<string, object>>? eventProperties, bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error,
        bool allowInterstitialFallback)
    {
        if (_windowManager.LoadAdWindow() is not { } window) return false;
        // Without a matching rewarded ad, an interstitial from the fallback config takes its
        // place. The second true makes its close raise the rewarded event, which is the one this
        // caller waits for.
        if (allowInterstitialFallback && _rewardedLogic.TryGetMatchingAds(false) is null)
        {
            Log(LogType.Warning, "TryShowLegacyRewardedVideo: try to show interstitial from fallback config instead of missing rewarded video");
            return TryShowLegacyInterstitial(placementName, trackInHistory, isThirdPartyAdsAvailable, true, true, isAdNetworkTurn, adNetworkState, error);
        }
        if (_rewardedLogic.CreateAdUnitForPlacement(placementName, false) is not { } unitState) return false;
        var adUnit = CreateAdUnitFromState(unitState);
        var handler = new AdUnitRewardedHandler(_commonSettings, this, unitState, SafeEventPropertiesCallback(eventProperties), placementName, trackInHistory,
            isThirdPartyAdsAvailable, isAdNetworkTurn, adNetworkState, error);
        if (trackInHistory)
        {
            TryFlushAdHistory();
            _rewardedLogic.TrackAdWatched(unitState.Id, unitState.Placement, false, false);
        }
        window.Init(_commonSettings, _windowSettings, _resolutionProvider, adUnit, handler, _localizationManager, null);
        return true;
    }

    /// <summary>
    /// Maps a unit's state to what the window draws. Only an interstitial with a sprite gets a
    /// static part, and a video part needs a clip or a non-empty URL; either part may be null.
    /// </summary>
    private static AdUnit CreateAdUnitFromState(IAdUnitState state)
    {
        var staticAd = state is InterstitialAdUnitState { Sprite: { } sprite } ? new StaticAdUnit(sprite) : null;
        var videoAd = state.VideoClip is not null || state.VideoUrl.Length > 0 ? new VideoAdUnit(state.VideoUrl, state.VideoClip) : null;
        return new AdUnit(staticAd, videoAd, new StaticAdUnit(null), new AppMetadata(state.AppTitle, state.AppDescription, state.AppIcon));
    }

    // ---- IInternalAdSystem ----

    public float GetCloseInterstitialButtonShowDelay(bool isFallbackConfigUsed) =>
        (isFallbackConfigUsed ? _runtimeStateHolder.FallbackConfig : Config).InterstitialRules.CloseButtonShowDelay;

    /// <summary>
    /// The delay comes from the same config the ad was taken from, so a fallback ad follows the
    /// fallback rules.
    /// </summary>
    public float GetCloseRewardedVideoFallbackDelay(bool isFallbackConfigUsed) =>
        (isFallbackConfigUsed ? _runtimeStateHolder.FallbackConfig : Config).RewardedRules.FallbackShowDelay;

    /// <summary>
    /// Opens the ad's target address through UrlOpener; a refusal is only logged, and the ad stays
    /// as it is.
    /// </summary>
    public void ConsumeAdUnit(IAdUnitState adUnit)
    {
        _commonSettings.LogCallback(LogType.Log, Prefix + "ConsumeAdUnit: called");
        if (!UrlOpener.TryOpen(adUnit.Url)) Log(LogType.Warning, "ConsumeAdUnit: refused to open '{0}'", adUnit.Url);
    }

    public void ChangeBackgroundSoundMute(bool isMuted)
    {
        Log(LogType.Log, "ChangeBackgroundSoundMute: isMuted = {0}", isMuted);
        _commonSettings.BackgroundMuteCallback?.Invoke(isMuted);
    }

    /// <summary>
    /// The number of clicks is reduced to clicked or not. The placement count is looked up by the
    /// unit's placement, the same key TrackAdWatched received when the show started.
    /// </summary>
    public void SendInterstitialAdClosedAnalyticsEvents(IAdUnitState unitState, int clickCount, bool loadingError, bool isOfflineWatch, bool isAdNetworkTurn,
        AdNetworkState adNetworkState, AdError? error)
    {
        Contained("SendInterstitialAdClosedAnalyticsEvents", () =>
        {
            SetupUserProperties();
            _analytics.SendAmplitudeInternalInterstitialWatchEvent(unitState, clickCount > 0, _interstitialLogic.GetCurrentDayAdWatchCountByPlacement(unitState.Placement),
                _interstitialLogic.InternalCurrentDayWatchCount, _interstitialLogic.InternalCurrentWeekWatchCount, loadingError, isOfflineWatch, isAdNetworkTurn,
                adNetworkState, error);
        });
    }

    /// <summary>
    /// As for interstitials, with the game's custom data added and no offline flag.
    /// </summary>
    public void SendRewardedClosedAnalyticsEvents(IAdUnitState unitState, int clickCount, IReadOnlyDictionary<string, object>? customData, bool loadingError,
        bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error)
    {
        Contained("SendRewardedClosedAnalyticsEvents", () =>
        {
            SetupUserProperties();
            _analytics.SendAmplitudeInternalRewardedWatchEvent(unitState, clickCount > 0, _rewardedLogic.GetCurrentDayAdWatchCountByPlacement(unitState.Placement),
                _rewardedLogic.InternalCurrentDayWatchCount, _rewardedLogic.InternalCurrentWeekWatchCount, customData, loadingError, isAdNetworkTurn, adNetworkState,
                error);
        });
    }

    /// <summary>
    /// Ends an interstitial show or retries it once. A plain show with a loading error raises
    /// nothing and starts again with isFallbackConfigUsed true; if that fails too, the flag makes
    /// raised true and the event fires, so the retries can't loop.
    /// </summary>
    public void CloseInterstitialWindow(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, bool loadingError, bool isFallbackConfigUsed,
        bool asRewardedVideoFallback, bool withVideoFallbackReward, bool releaseWindow)
    {
        Log(LogType.Log,
            "CloseInterstitialWindow: placementName = '{0}', trackInHistory = {1}, loadingError = {2}, isFallbackConfigUsed = {3}, asRewardedVideoFallback = {4}, withVideoFallbackReward = {5}",
            placementName, trackInHistory, loadingError, isFallbackConfigUsed, asRewardedVideoFallback, withVideoFallbackReward);
        // Example: loadingError true with both flags false gives false, hence a retry; setting any
        // one flag, or having no error, gives true.
        var raised = !loadingError || isFallbackConfigUsed || asRewardedVideoFallback;
        if (raised)
        {
            if (asRewardedVideoFallback) FireRewardedClosedEvent(withVideoFallbackReward);
            else FireInterstitialAdClosedEvent();
        }
        // Must happen before the retry below, which may load the ad window again.
        if (releaseWindow) _windowManager.ReleaseAdWindow();
        if (raised) return;
        Log(LogType.Warning, "CloseInterstitialWindow: try to show interstitial from fallback config");
        // The caller waits for this slot's end: when the retry can't even start, it ends here instead of never.
        if (!TryShowInterstitial(placementName, trackInHistory, isThirdPartyAdsAvailable, null, useFallbackConfig: true, asRewardedVideoFallback: false))
            FireInterstitialAdClosedEvent();
    }

    /// <summary>
    /// Without an error the event fires and the show is over. With one, the event is postponed to
    /// an interstitial from the fallback config, whose own close raises it and decides the reward.
    /// </summary>
    public void CloseRewardedWindow(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, bool withReward, bool loadingError, bool releaseWindow)
    {
        Log(LogType.Log, "CloseRewardedWindow: placementName = '{0}', trackInHistory = {1}, withReward = {2}, loadingError = {3}", placementName, trackInHistory,
            withReward, loadingError);
        if (!loadingError) FireRewardedClosedEvent(withReward);
        if (releaseWindow) _windowManager.ReleaseAdWindow();
        if (!loadingError) return;
        Log(LogType.Warning, "CloseRewardedWindow: try to show interstitial from fallback config");
        // If the substitute can't start, nothing else would raise the rewarded event, so it fires
        // here without a reward.
        if (!TryShowInterstitial(placementName, trackInHistory, isThirdPartyAdsAvailable, null, useFallbackConfig: true, asRewardedVideoFallback: true))
            FireRewardedClosedEvent(false);
    }

    // The game's payer and money callbacks feed the properties too; whatever they throw, the close still follows.
    private void Contained(string operation, Action report)
    {
        try { report(); }
        catch (Exception e)
        {
            Log(LogType.Error, operation + ": analytics exception = {0}", e);
            // The exception goes to the host and stops here, which lets the close that follows the
            // report still run.
            _commonSettings.LogExceptionCallback(e);
        }
    }

    private void FireInterstitialAdClosedEvent()
    {
        _commonSettings.LogCallback(LogType.Log, Prefix + "FireInterstitialAdClosedEvent: called");
        // Each handler on its own: one that throws must not keep the others (and the callers they release) waiting.
        foreach (var handler in OnInterstitialAdClosedEvent?.GetInvocationList() ?? [])
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log(LogType.Error, "FireInterstitialAdClosedEvent: event handler exception = {0}", e); }
        }
    }

    /// <summary>
    /// The flag tells subscribers whether the reward was earned. Handlers are isolated from each
    /// other as in the interstitial event: a throwing one is logged and the next still runs.
    /// </summary>
    private void FireRewardedClosedEvent(bool consumed)
    {
        _commonSettings.LogCallback(LogType.Log, Prefix + "FireRewardedClosedEvent");
        foreach (var handler in OnRewardedVideoClosedEvent?.GetInvocationList() ?? [])
        {
            try { ((Action<bool>)handler)(consumed); }
            catch (Exception e) { Log(LogType.Error, "FireRewardedClosedEvent: event handler exception = {0}", e); }
        }
    }

    /// <summary>
    /// Builds a wrapper without calling the game yet; each invocation of the wrapper asks the
    /// callback anew, so the properties reflect that moment.
    /// </summary>
    private Func<IReadOnlyDictionary<string, object>> SafeEventPropertiesCallback(Func<IReadOnlyDictionary<string, object>>? callback) => () =>
    {
        _commonSettings.LogCallback(LogType.Log, Prefix + "SafeEventPropertiesCallback: called");
        if (callback is null) return new Dictionary<string, object>();
        try { return callback() ?? new Dictionary<string, object>(); }
        catch (Exception e)
        {
            Log(LogType.Error, "SafeEventPropertiesCallback: event handler exception = {0}", e);
            return new Dictionary<string, object>();
        }
    };
}
