/*
 * Holds the ad choice that interstitials and rewarded videos share, while subclasses supply the
 * history, rules, configs, readiness test and unit creation. CreateAdUnitForPlacement runs the
 * main path: GetAllMatchingAds filters the configs, GetLessWatchedAdIndex picks the one least
 * seen, and CreateAdUnitFromConfig loads its files. That last step records in AdConfigsState
 * whether the ad could be built, and later searches skip ads marked false. TrackAdWatched feeds
 * the entries that the turn count and the least-watched choice read, and the two flush methods
 * empty the day and week lists.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.AdSystem.Config;
using Tamberlo.AdSystem.State;
using Tamberlo.AdSystem.State.Runtime;

namespace Tamberlo.AdSystem.Internal;

/// <summary>
/// One ad kind's rules over its watch history: limits, whose turn a slot is, which own ad is next, and the units the
/// window plays. The two search lists are reused by every search, so a search finishes before the next begins.
/// </summary>
public abstract class AdSystemCommonLogic<T> where T : AdCommonConfig
{
    private const string Prefix = "Tamberlo.AdSystemCommonLogic.";

    protected readonly List<T> AllMatchingAdsCache = [];
    protected readonly List<int> WatchCountCache = [];
    protected readonly AdCommonSettings CommonSettings;
    protected readonly AdSystemSettings SystemSettings;
    private readonly AdSystemGlobalStateManager _globalStateManager;
    private readonly AdSystemRuntimeStateHolder _runtimeStateHolder;

    protected AdSystemCommonLogic(AdCommonSettings commonSettings, AdSystemSettings systemSettings, AdSystemGlobalStateManager globalStateManager,
        AdSystemRuntimeStateHolder runtimeStateHolder)
    {
        CommonSettings = commonSettings;
        SystemSettings = systemSettings;
        _globalStateManager = globalStateManager;
        _runtimeStateHolder = runtimeStateHolder;
    }

    public abstract AdHistory History { get; }
    public abstract AdCommonRules AdRules { get; }
    public abstract Dictionary<string, bool> AdConfigsState { get; }
    public abstract IAdUnitState? CreateAdUnitFromConfig(T? adConfig, string placementName, bool useFallbackConfigVersion);
    public abstract T[] GetAdConfigs(bool useFallbackConfig);
    public abstract bool ValidateAdConfig(T config);

    public AdSystemGlobalState GlobalState => _globalStateManager.State;
    /// <summary>
    /// A missing callback counts as not paying, so PlayerRules then gives the Normal settings.
    /// </summary>
    public bool IsPlayerPayer => SystemSettings.IsPlayerPayerCallback?.Invoke() == true;
    public int InternalCurrentDayWatchCount => History.InternalCurrentDayWatchCount;
    public int InternalCurrentWeekWatchCount => History.InternalCurrentWeekWatchCount;
    public int InternalWatchCount => History.InternalWatchCount;
    public int InternalWatchOfflineCount => History.InternalWatchOfflineCount;
    public int ThirdPartyWatchCount => History.ThirdPartyWatchCount;

    public static int GetWatchCount(List<DailyHistoryEntry> historyEntry, bool isThirdParty) => historyEntry.Count(e => e.IsThirdParty == isThirdParty);

    public static int GetOfflineWatchCount(List<DailyHistoryEntry> historyEntry, bool isThirdParty) =>
        historyEntry.Count(e => e.IsThirdParty == isThirdParty && e.IsOffline);

    private AdRulesShowSettings PlayerRules => IsPlayerPayer ? AdRules.Paying : AdRules.Normal;

    /// <summary>
    /// Either limit is enough on its own, and meeting it counts as reached: with a DailyLimit of 5,
    /// a day count of 5 already returns true and the weekly limit isn't looked at.
    /// </summary>
    public bool IsInternalAdWatchLimitReached
    {
        get
        {
            var rules = PlayerRules;
            if (rules.DailyLimit >= 0 && InternalCurrentDayWatchCount >= rules.DailyLimit) return true;
            return rules.WeeklyLimit >= 0 && InternalCurrentWeekWatchCount >= rules.WeeklyLimit;
        }
    }

    /// <summary>
    /// FirstShowCount is shared by paying and other players; only NextShowCount depends on the
    /// player group.
    /// </summary>
    public int NextInternalAdShowCount(bool isInternalAdAlreadyWatched) => isInternalAdAlreadyWatched ? PlayerRules.NextShowCount : AdRules.FirstShowCount;

    /// <summary>
    /// The target is the position of the own ad's slot, so one fewer third-party ad has to come
    /// before it. With FirstShowCount 3, two third-party entries today make the third slot an own
    /// ad; after that, NextShowCount 5 asks for four more. A target of 1 or 0 gives every slot to
    /// own ads.
    /// </summary>
    public bool ShouldShowAdBasedOnHistory()
    {
        var today = History.CurrentDayEntries;
        var count = 0;
        var isInternalAdAlreadyWatched = false;
        // Walks back from the newest entry and stops at the last own ad, so only the third-party
        // ads since then count. This relies on TrackAdWatched appending in order of watching.
        for (var i = today.Count - 1; i >= 0; i--)
        {
            if (!today[i].IsThirdParty) { isInternalAdAlreadyWatched = true; break; }
            count++;
        }
        var target = NextInternalAdShowCount(isInternalAdAlreadyWatched);
        var result = count >= unchecked(target - 1);
        Log(LogType.Log, "ShouldShowNextInterstitial ({0}): shouldShowBasedOnHistory = {1}, isInternalAdWatched = {2}, currentThirdPartyCount = {3}, targetThirdPartyCount = {4}",
            GetType().Name, result, isInternalAdAlreadyWatched, count, target);
        return result;
    }

    /// <summary>
    /// Clears and refills the caller's list and returns that same list, in config order. Ads for
    /// apps the player already has are left out; without the callback no app counts as installed.
    /// </summary>
    public List<T> GetAllMatchingAds(List<T> container, bool useFallbackConfig)
    {
        var configs = GetAdConfigs(useFallbackConfig);
        container.Clear();
        var isAppInstalled = SystemSettings.IsAppInstalledCallback;
        foreach (var ad in configs)
        {
            if (isAppInstalled?.Invoke(ad.AppId) == true) continue;
            if (useFallbackConfig && ad.Video.Length > 0)
            {
                Log(LogType.Log, "GetAllMatchingAds ({0}): skip ad '{1}' when image from fallback config is preferred", GetType().Name, ad.Id);
                continue;
            }
            // Only a recorded failure excludes an ad. One that was never tried has no entry and
            // stays in, because building it is what sets the verdict.
            if (AdConfigsState.TryGetValue(ad.Id, out var valid) && !valid)
            {
                Log(LogType.Log, "GetAllMatchingAds ({0}): skip invalid ad '{1}'", GetType().Name, ad.Id);
                continue;
            }
            // File readiness is tested only for the main config, and only once a remote config is
            // loaded; otherwise the ad is accepted here and loading decides in
            // CreateAdUnitFromConfig.
            if (useFallbackConfig || !_runtimeStateHolder.State.IsRemoteConfigLoaded || ValidateAdConfig(ad)) container.Add(ad);
        }
        return container;
    }

    /// <summary>
    /// The counts are written in the same order as the ads, so an index fits both lists. The strict
    /// comparison lets the earlier ad win a tie: counts 2, 1, 1 give index 1. An empty list also
    /// gives 0, so callers must check for that first, as TryGetMatchingAds does.
    /// </summary>
    public int GetLessWatchedAdIndex(List<T> allMatchingAds, List<int> watchCountContainer)
    {
        watchCountContainer.Clear();
        foreach (var ad in allMatchingAds) watchCountContainer.Add(GetCurrentWeekAdWatchCountById(ad.Id));
        var best = 0;
        for (var i = 1; i < watchCountContainer.Count; i++)
            if (watchCountContainer[i] < watchCountContainer[best]) best = i;
        return best;
    }

    public T? TryGetMatchingAds(bool useFallbackConfig)
    {
        GetAllMatchingAds(AllMatchingAdsCache, useFallbackConfig);
        if (AllMatchingAdsCache.Count == 0) return null;
        var ad = AllMatchingAdsCache[GetLessWatchedAdIndex(AllMatchingAdsCache, WatchCountCache)];
        Log(LogType.Log, "TryGetMatchingRewardedVideo ({0}): ad found: Id = '{1}'", GetType().Name, ad.Id);
        return ad;
    }

    /// <summary>
    /// When no ad matches, null is passed on to CreateAdUnitFromConfig, which logs an error and
    /// returns null.
    /// </summary>
    public IAdUnitState? CreateAdUnitForPlacement(string placementName, bool useFallbackConfig) =>
        CreateAdUnitFromConfig(TryGetMatchingAds(useFallbackConfig), placementName, useFallbackConfig);

    public int GetCurrentDayAdWatchCountByPlacement(string placementName) =>
        History.CurrentDayEntries.Count(e => string.Equals(e.Placement, placementName, StringComparison.Ordinal));

    public int GetCurrentDayAdWatchCountById(string id) => History.CurrentDayEntries.Count(e => string.Equals(e.Id, id, StringComparison.Ordinal));

    /// <summary>This week's entries plus today's: a watch made today weighs 2, one earlier this week 1.</summary>
    public int GetCurrentWeekAdWatchCountById(string id) =>
        History.CurrentWeekEntries.Count(e => string.Equals(e.Id, id, StringComparison.Ordinal)) + GetCurrentDayAdWatchCountById(id);

    /// <summary>
    /// The same entry goes into both the day and the week list, which is why a watch made today is
    /// found twice by GetCurrentWeekAdWatchCountById. The state is saved at once.
    /// </summary>
    public void TrackAdWatched(string id, string placementName, bool isThirdParty, bool isOfflineWatch)
    {
        Log(LogType.Log, "TrackAdWatched ({0}): isThirdParty = {1}", GetType().Name, isThirdParty);
        var entry = new DailyHistoryEntry(id, placementName, isThirdParty, isOfflineWatch);
        History.CurrentDayEntries.Add(entry);
        History.CurrentWeekEntries.Add(entry);
        _globalStateManager.SaveGlobalState();
    }

    /// <summary>
    /// Adds each of the day's entries to exactly one running total before the list is cleared;
    /// clearing first would lose them. Third-party is tested first, so an offline third-party watch
    /// counts as third-party. The week list is untouched, and nothing is saved here.
    /// </summary>
    public void FlushDailyHistory()
    {
        Log(LogType.Log, "FlushDailyHistory ({0}): called", GetType().Name);
        var history = History;
        foreach (var e in history.CurrentDayEntries)
        {
            if (e.IsThirdParty) history.TotalThirdPartyCount++;
            else if (e.IsOffline) history.TotalInternalOfflineCount++;
            else history.TotalInternalCount++;
        }
        history.CurrentDayEntries.Clear();
    }

    /// <summary>
    /// Adds nothing to the totals, since FlushDailyHistory already counts these watches from the
    /// day list.
    /// </summary>
    public void FlushWeeklyHistory()
    {
        Log(LogType.Log, "FlushWeeklyHistory ({0}): called", GetType().Name);
        History.CurrentWeekEntries.Clear();
    }

    protected AdSystemRuntimeStateHolder RuntimeStateHolder => _runtimeStateHolder;

    /// <summary>
    /// A file with no entry in the resource state counts as not ready.
    /// </summary>
    protected bool IsReady(string fileName) =>
        _runtimeStateHolder.State.RemoteResourceState.TryGetValue(fileName, out var entry) && entry.Ready;

    protected void Log(LogType type, string format, params object?[] args) => CommonSettings.LogFormatCallback(type, Prefix + format, args);
}
