/*
 * Decides when in-house ads may take a slot, keeps the watch histories in step with the game's
 * calendar, and paces the remote downloads. Init hands Update to a helper object, and from then on
 * each frame polls requests, advances timers and, when allowed, starts downloads whose result
 * lands in ApplyRemoteConfig. Config, fallback config, helper and runtime state all sit in one
 * shared state holder, while the lasting counts sit in the global state. Readiness, turn and
 * reason queries are generic over the interstitial and rewarded logic, so both ad types follow the
 * same rules. Whales, players who spent above a configured sum, skip the in-house watch limit and
 * the turn check.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.AdSystem.AdDebug;
using Tamberlo.AdSystem.Analytics;
using Tamberlo.AdSystem.Config;
using Tamberlo.AdSystem.Resources;
using Tamberlo.AdSystem.State;
using Tamberlo.AdSystem.State.Runtime;
using Tamberlo.AdSystem.UI;
using Tamberlo.ZentrixAdNetwork;

namespace Tamberlo.AdSystem.Internal;

/// <summary>
/// The in-house ad system: for each slot it decides whose turn it is, whether it has something to show, and shows it
/// through the in-house network or its own promotions, falling back to the packaged config when a creative fails.
/// Lifecycle: made by the factory, then <see cref="Init"/> once (and <see cref="LoadGlobalState"/> when the game keeps
/// the history in its save), per-frame updates from its helper object, <see cref="Destroy"/> at the end. Every show
/// that starts ends with exactly one closed event.
/// </summary>
public sealed partial class AdSystem : IAdSystem, IInternalAdSystem
{
    private const string Prefix = "Tamberlo.AdSystem.";

    private readonly AdCommonSettings _commonSettings;
    private readonly AdSystemSettings _systemSettings;
    private readonly AdWindowSettings _windowSettings;
    /// <summary>
    /// Shared holder for the active config, the fallback config, the runtime state and the helper;
    /// reading through it on each use means a newly applied config takes effect at once.
    /// </summary>
    private readonly AdSystemRuntimeStateHolder _runtimeStateHolder;
    private readonly AdSystemGlobalStateManager _globalStateManager;
    private readonly AdSystemDeviceStateManager _deviceStateManager;
    private readonly AdSystemResourceManager _resourceManager;
    private readonly AdSystemInterstitialLogic _interstitialLogic;
    private readonly AdSystemRewardedLogic _rewardedLogic;
    private readonly AdSystemAnalytics _analytics;
    private readonly AdWindowManager _windowManager;
    private readonly IAdNetwork _adNetwork;
    private readonly ResolutionProvider _resolutionProvider;
    private readonly LocalizationManager _localizationManager;

    public AdSystem(AdCommonSettings commonSettings, AdSystemSettings systemSettings, AdWindowSettings windowSettings, AdSystemRuntimeStateHolder runtimeStateHolder,
        AdSystemGlobalStateManager globalStateManager, AdSystemDeviceStateManager deviceStateManager, AdSystemResourceManager resourceManager,
        AdSystemInterstitialLogic interstitialLogic, AdSystemRewardedLogic rewardedLogic, AdSystemAnalytics analytics, AdWindowManager windowManager,
        IAdNetwork adNetwork, ResolutionProvider resolutionProvider, LocalizationManager localizationManager)
    {
        _commonSettings = commonSettings;
        _systemSettings = systemSettings;
        _windowSettings = windowSettings;
        _runtimeStateHolder = runtimeStateHolder;
        _globalStateManager = globalStateManager;
        _deviceStateManager = deviceStateManager;
        _resourceManager = resourceManager;
        _interstitialLogic = interstitialLogic;
        _rewardedLogic = rewardedLogic;
        _analytics = analytics;
        _windowManager = windowManager;
        _adNetwork = adNetwork;
        _resolutionProvider = resolutionProvider;
        _localizationManager = localizationManager;
    }

    /// <summary>Everything the factory made it with, for the game's own checks of its wiring.</summary>
    public AdSystemSetup? Setup { get; internal set; }

    public event Action? OnInterstitialAdClosedEvent;
    public event Action<bool>? OnRewardedVideoClosedEvent;

    internal AdSystemRuntimeStateHolder RuntimeStateHolder => _runtimeStateHolder;
    internal AdSystemResourceManager ResourceManager => _resourceManager;
    internal AdSystemGlobalStateManager GlobalStateManager => _globalStateManager;

    // ---- derived values ----

    private bool IsFeatureEnabled => _systemSettings.IsFeatureEnabledCallback?.Invoke() ?? true;

    private bool IsInternetReachable => _commonSettings.InternetReachabilityCallback() != NetworkReachability.NotReachable;

    private AdConfig Config => _runtimeStateHolder.Config;

    /// <summary>
    /// True only when spending is strictly above the configured threshold: with WhaleRevenue at 50,
    /// a total of 50 is not a whale but 50.01 is. A negative threshold or a missing spending
    /// callback switches the whale rules off.
    /// </summary>
    private bool IsPlayerWhale
    {
        get
        {
            if (_systemSettings.TotalMoneySpentCallback is not { } spent || Config.WhaleRevenue < 0f) return false;
            return spent() > Config.WhaleRevenue;
        }
    }

    /// <summary>
    /// Both callbacks must be present, otherwise the answer is "unknown". The whale test comes
    /// before the payer test, so a whale is reported as such whatever the payer callback says.
    /// </summary>
    private string PlayerPayingType
    {
        get
        {
            if (_systemSettings.IsPlayerPayerCallback is not { } payer || _systemSettings.TotalMoneySpentCallback is null) return "unknown";
            if (IsPlayerWhale) return "whale";
            return payer() ? "paying" : "not_paying";
        }
    }

    /// <summary>
    /// A missing callback counts as off here, the reverse of IsFeatureEnabled, where a missing
    /// callback counts as on. The network must also report itself ready.
    /// </summary>
    private bool IsAdNetworkEnabled => _systemSettings.IsAdNetworkEnabledCallback?.Invoke() == true && _adNetwork.IsReadyToUse;

    private AdSystemGlobalState GlobalState => _globalStateManager.State;

    // ---- IAdSystem: counts and network ----

    public int TotalAdWatchedCount => GlobalState.TotalThirdPartyBaseCount + TotalAdInterstitialWatchedCount + TotalAdRewardedWatchedCount;

    /// <summary>
    /// In-house and third-party watches together; TotalAdWatchedCount adds this, the rewarded total
    /// and the migrated base count.
    /// </summary>
    public int TotalAdInterstitialWatchedCount => _interstitialLogic.InternalWatchCount + _interstitialLogic.ThirdPartyWatchCount;

    public int TotalAdRewardedWatchedCount => _rewardedLogic.InternalWatchCount + _rewardedLogic.ThirdPartyWatchCount;

    /// <summary>
    /// Reports the network's own readiness and ignores the game's on/off callback, unlike
    /// IsAdNetworkServiceAvailable below.
    /// </summary>
    public bool IsAdNetworkReadyToUse => _adNetwork.IsReadyToUse;

    public bool IsAdNetworkServiceAvailable => IsAdNetworkEnabled && _adNetwork.IsServiceAvailable(false);

    public void LoadGlobalState(string? json) => _globalStateManager.LoadGlobalState(json);

    // ---- lifecycle ----

    public void Init()
    {
        _deviceStateManager.LoadDeviceState();
        // Must be in place before the embedded config loads, because ApplyEmbeddedConfig clears a
        // map inside this state, and before the helper's first Update, which reads it.
        _runtimeStateHolder.State = new AdSystemRuntimeState();
        _runtimeStateHolder.Helper = AdSystemHelper.Initialize(Update);
        _resourceManager.LoadEmbeddedConfig(ApplyEmbeddedConfig);
        // Reads Config straight away, so it checks the packaged ads only if ApplyEmbeddedConfig
        // has already run by the time the load call returns.
        TryValidateEmbeddedResources();
        _runtimeStateHolder.State.ShouldLoadRemoteConfig = _systemSettings.DownloadRemoteConfigImmediately;
        // Without a save callback the history comes from stored settings here; with one, the game
        // passes its own JSON to LoadGlobalState.
        if (_systemSettings.SaveCallback is null) _globalStateManager.LoadGlobalStateFromStoredSettings();
    }

    public void Destroy()
    {
        // Outside play mode the whole teardown is skipped, including the window and download
        // cleanup.
        if (!Application.IsPlaying) return;
        if (_runtimeStateHolder.Helper is { } helper)
        {
            // Destroying the host object ends the per-frame Update calls; clearing the reference
            // afterwards lets a second Destroy skip this step.
            EngineObject.Destroy(helper.GameObject);
            _runtimeStateHolder.Helper = null;
        }
        _windowManager.DestroyAllWindows();
        _resourceManager.AbortRemoteConfigRequest();
        _resourceManager.TryAbortRemoteResourceDownload();
    }

    private void TryValidateEmbeddedResources()
    {
        if (!Application.IsEditor || !_systemSettings.ValidateEmbeddedResourcesInEditor) return;
        // Ordinal comparison makes ids that differ only in letter case count as different ads.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ad in Config.Interstitials)
        {
            if (!seen.Add(ad.Id))
            {
                // The state map is keyed by id, so this false stands for the earlier ad with the
                // same id too. For ids A, B, A, units are made for the first A and for B, then A
                // is marked false and logged.
                _runtimeStateHolder.State.InterstitialState[ad.Id] = false;
                Log(LogType.Error, "TryValidateEmbeddedResources: duplicated interstitial id '{0}' found", ad.Id);
                continue;
            }
            _interstitialLogic.CreateAdUnitFromConfig(ad, "", false);
        }
    }

    /// <summary>
    /// Sets the packaged config as both active and fallback. ApplyRemoteConfig replaces only the
    /// active one, which keeps the packaged config at hand for the fallback.
    /// </summary>
    private void ApplyEmbeddedConfig(AdConfig config)
    {
        _runtimeStateHolder.Config = config;
        _runtimeStateHolder.FallbackConfig = config;
        _runtimeStateHolder.State.InterstitialState.Clear();
    }

    private void ApplyRemoteConfig(AdConfig config)
    {
        _runtimeStateHolder.Config = config;
        // Entries are keyed by the ids of the previous config, so they are dropped when the ads
        // change.
        _runtimeStateHolder.State.InterstitialState.Clear();
    }

    /// <summary>One frame: timers always run; downloads only with the feature on and the internet back.</summary>
    internal void Update()
    {
        var enabled = IsFeatureEnabled;
        // Called even with the feature off, because it also keeps the waiting flag and retry
        // timers up to date; Update uses its result only at the gate further down.
        var reachable = PerformInternetReachableCheck();
        // Unscaled time keeps the retry timers running while the game is paused through its time
        // scale.
        var dt = Time.UnscaledDeltaTime;
        // Polling comes before the gate, so requests already under way are still followed up when
        // the feature goes off or the connection drops.
        _resourceManager.PollRequests();
        _resourceManager.UpdateRemoteConfigDownloadTimer(dt);
        _resourceManager.UpdateRemoteResourceDownloadTimers(dt);
        if (!enabled || !reachable) return;
        _resourceManager.TryLoadRemoteConfig(ApplyRemoteConfig);
        _resourceManager.TryLoadRemoteResources();
    }

    /// <summary>
    /// Tracks outages with one flag. Losing the connection sets it and returns false; further
    /// offline frames return false quietly; the first frame back online clears it, gives unfinished
    /// downloads the retry interval and returns true.
    /// </summary>
    private bool PerformInternetReachableCheck()
    {
        var state = _runtimeStateHolder.State;
        var reachable = IsInternetReachable;
        if (!state.WaitInternetBecameReachable)
        {
            if (reachable) return true;
            Log(LogType.Warning, "PerformInternetReachableCheck: internet not reachable, skip download & wait for internet to became reachable");
            // Being set for the whole outage, the flag limits the warning to one line per outage
            // instead of one per frame.
            state.WaitInternetBecameReachable = true;
            return false;
        }
        if (!reachable) return false;
        var interval = _systemSettings.ConnectionRetryInterval;
        Log(LogType.Warning, "PerformInternetReachableCheck: internet became reachable, resume download after {0} seconds", interval);
        state.WaitInternetBecameReachable = false;
        if (!state.IsRemoteConfigLoaded)
        {
            // This method returns true, so Update goes on to TryLoadRemoteConfig in the same
            // frame. Dropping the load request and handing the interval to the retry timer is what
            // puts the download off.
            state.ShouldLoadRemoteConfig = false;
            _resourceManager.AdvanceConfigRetryTimer(interval);
        }
        // Entries already downloaded are left alone; the others each get the same delay.
        foreach (var entry in state.RemoteResourceStateDownloadOrder)
            if (!entry.Ready) _resourceManager.AdvanceResourceRetryTimer(entry, interval);
        return true;
    }

    // ---- readiness and turns ----

    public void LoadInterstitial()
    {
        // Only tries the remote config, under the same two conditions as Update; the resources are
        // requested from Update.
        if (IsFeatureEnabled && IsInternetReachable) _resourceManager.TryLoadRemoteConfig(ApplyRemoteConfig);
    }

    public bool IsInterstitialReady() => IsReady(_interstitialLogic);

    public bool IsRewardedVideoReady() => IsReady(_rewardedLogic);

    /// <summary>
    /// Ready means an own ad matches or the enabled network has a service. For anyone but a whale,
    /// reaching the in-house limit answers false before either source is asked, so the limit covers
    /// the network as well.
    /// </summary>
    private bool IsReady<T>(AdSystemCommonLogic<T> logic) where T : AdCommonConfig
    {
        if (!IsFeatureEnabled) return false;
        // Has to run before the limit check, or counts from an earlier day could still block the
        // slot.
        TryFlushAdHistory();
        if (!IsPlayerWhale && logic.IsInternalAdWatchLimitReached) return false;
        var found = logic.TryGetMatchingAds(false) is not null;
        if (!IsAdNetworkEnabled) return found;
        // Asked into a local so that the call happens even when an own ad was found; written
        // inside the || it would be skipped then.
        var service = _adNetwork.IsServiceAvailable(false);
        return found || service;
    }

    public bool ShouldShowNextInterstitial() => ShouldShowNext(_interstitialLogic, "ShouldShowNextInterstitial: next interstitial should use ad system because no internet available");

    public bool ShouldShowNextRewardedVideo() => ShouldShowNext(_rewardedLogic, "ShouldShowNextRewardedVideo: next rewarded video should use ad system because no internet available");

    /// <summary>
    /// True means the slot should go to this system. Being offline gives it the slot regardless of
    /// history, then whales get it, and for everyone else the watch history decides. It says
    /// nothing about whether an ad is available; IsReady answers that.
    /// </summary>
    private bool ShouldShowNext<T>(AdSystemCommonLogic<T> logic, string offlineLine) where T : AdCommonConfig
    {
        if (!IsFeatureEnabled) return false;
        if (!IsInternetReachable)
        {
            _commonSettings.LogCallback(LogType.Log, Prefix + offlineLine);
            return true;
        }
        return IsPlayerWhale || logic.ShouldShowAdBasedOnHistory();
    }

    /// <summary>
    /// Gives the reason for analytics, testing in the same order as ShouldShowNext so the two
    /// agree. The first match wins: a whale who is offline is reported as NO_INTERNET_REACHABLE.
    /// </summary>
    private AdNetworkState GetAdNetworkState<T>(AdSystemCommonLogic<T> logic, bool isThirdPartyAdsAvailable) where T : AdCommonConfig
    {
        if (!IsFeatureEnabled) return AdNetworkState.FEATURE_FLAG_DISABLED;
        if (!IsInternetReachable) return AdNetworkState.NO_INTERNET_REACHABLE;
        if (IsPlayerWhale) return AdNetworkState.PLAYER_IS_WHALE;
        if (logic.ShouldShowAdBasedOnHistory()) return AdNetworkState.AD_NETWORK_TURN;
        // Reached only when nothing favoured this system: either the third party had no ad, or it
        // had one and no reason applies.
        return isThirdPartyAdsAvailable ? AdNetworkState.UNKNOWN : AdNetworkState.IRONSOURCE_UNAVAILABLE;
    }

    /// <summary>The day and week roll-over of both histories, by the game clock.</summary>
    private void TryFlushAdHistory()
    {
        var now = (_systemSettings.GameTimeCallback ?? AdSystemSettings.Defaults.GameTimeCallback)();
        var today = TimeUtils.ConvertToUnixTimestamp(now.Date);
        var state = GlobalState;
        // Compares for equality, so any change of day counts, including a game clock that moves
        // backwards; a backward move flushes the daily history but not the weekly one.
        if (today == state.CurrentDay) return;
        if (IsNewWeek(TimeUtils.ConvertFromUnixTimestamp(state.CurrentDay), now.Date))
        {
            _interstitialLogic.FlushWeeklyHistory();
            _rewardedLogic.FlushWeeklyHistory();
        }
        _interstitialLogic.FlushDailyHistory();
        _rewardedLogic.FlushDailyHistory();
        // Stored last, since the week test above still needs the previous day.
        state.CurrentDay = today;
    }

    /// <summary>
    /// Weeks start on Monday. The formula gives the days from the stored day to the next Monday:
    /// Wednesday (3) gives 5, Sunday (0) gives 1, and Monday (1) gives 0, which becomes 7. A stored
    /// Wednesday therefore rolls over from the following Monday on, however many weeks were missed.
    /// </summary>
    internal static bool IsNewWeek(DateTime storedDay, DateTime newDay)
    {
        var days = (8 - (int)storedDay.DayOfWeek) % 7;
        if (days == 0) days = 7;
        return newDay.Date >= storedDay.Date.AddDays(days);
    }

    // ---- third-party watches ----

    public void TrackThirdPartyInterstitialWatched(string placementName)
    {
        // Rolls the day over first, so this watch is counted in the new day and not wiped with the
        // old one.
        TryFlushAdHistory();
        _interstitialLogic.TrackAdWatched("", placementName, true, false);
    }

    public void TrackThirdPartyRewardedWatched(string placementName)
    {
        TryFlushAdHistory();
        _rewardedLogic.TrackAdWatched("", placementName, true, false);
    }

    public void MigrateUserProperties(int adInterstitialWatched, int adRewardedWatched, int totalWatched)
    {
        Log(LogType.Log, "MigrateUserProperties: adInterstitialWatched = {0}, adRewardedWatched = {1}, totalWatched = {2}", adInterstitialWatched, adRewardedWatched,
            totalWatched);
        // Assigns instead of adding: repeating the call with the same numbers changes nothing, but
        // a later call overwrites third-party watches counted since.
        GlobalState.InterstitialHistory.TotalThirdPartyCount = adInterstitialWatched;
        GlobalState.RewardedHistory.TotalThirdPartyCount = adRewardedWatched;
        GlobalState.TotalThirdPartyBaseCount = totalWatched;
        _globalStateManager.SaveGlobalState();
        // Comes after the assignments, so the properties carry the migrated numbers.
        SetupUserProperties();
    }

    /// <summary>
    /// Reports a watch without recording it. Call TrackThirdPartyInterstitialWatched first if the
    /// daily and total counts sent here are to include it.
    /// </summary>
    public void SendThirdPartyInterstitialWatchEvents(string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error)
    {
        SetupUserProperties();
        var count = _interstitialLogic.GetCurrentDayAdWatchCountByPlacement(placementName);
        _analytics.SendAmplitudeThirdPartyInterstitialWatchEvent(impressionData, placementName, count, error);
        // The third-party count fills the {0}, and only milestone counts go out: the tenth watch
        // sends ad_interstitial_10, the eleventh sends nothing.
        _analytics.SendAppsflyerWatchEvent("ad_interstitial_{0}", _interstitialLogic.ThirdPartyWatchCount);
    }

    public void SendThirdPartyRewardedWatchEvents(string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error)
    {
        SetupUserProperties();
        var count = _rewardedLogic.GetCurrentDayAdWatchCountByPlacement(placementName);
        _analytics.SendAmplitudeThirdPartyRewardedWatchEvent(impressionData, placementName, count, error);
        _analytics.SendAppsflyerWatchEvent("ad_rewarded_video_{0}", _rewardedLogic.ThirdPartyWatchCount);
    }

    /// <summary>
    /// Recomputes each value from the current counts, so it must follow any change that the
    /// properties should reflect.
    /// </summary>
    private void SetupUserProperties()
    {
        _analytics.SetUserProperty("ad_watched_total", TotalAdWatchedCount);
        _analytics.SetUserProperty("ad_interstitial_watched", TotalAdInterstitialWatchedCount);
        _analytics.SetUserProperty("ad_module_interstitial_watched", _interstitialLogic.InternalWatchCount);
        _analytics.SetUserProperty("ad_interstitial_offline_watched", _interstitialLogic.InternalWatchOfflineCount);
        _analytics.SetUserProperty("ad_rewarded_watched", TotalAdRewardedWatchedCount);
        _analytics.SetUserProperty("ad_module_rewarded_watched", _rewardedLogic.InternalWatchCount);
        _analytics.SetUserProperty("ad_module_user_paying", PlayerPayingType);
    }

    // ---- forwarded to the network ----

    public void RegisterIAP(double price)
    {
        // While the network is off or not ready the purchase is dropped, not queued; the two
        // methods below behave the same way.
        if (IsAdNetworkEnabled) _adNetwork.RegisterIAP(price);
    }

    public void RegisterDLC(string id)
    {
        if (IsAdNetworkEnabled) _adNetwork.RegisterDLC(id);
    }

    public void OverrideLanguage(SystemLanguage language)
    {
        if (IsAdNetworkEnabled) _adNetwork.OverrideLanguage(language);
    }

    private void Log(LogType type, string format, params object?[] args) => _commonSettings.LogFormatCallback(type, Prefix + format, args);
}
