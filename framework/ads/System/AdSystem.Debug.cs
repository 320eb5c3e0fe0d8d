/*
 * Gathers a snapshot of both ad kinds for display: each configured ad with its files, validity and
 * watch count, plus the day and week totals and the player's paying data. CollectDebugInfo runs
 * Collect once per kind, and Collect asks the kind's logic which ad would come next before
 * describing its ads one by one. File states come from the resource manager and the runtime state.
 */
#nullable enable
using System.Globalization;
using Tamberlo.AdSystem.AdDebug;
using Tamberlo.AdSystem.Config;

namespace Tamberlo.AdSystem.Internal;

// What the debug panel prints: the same search a show runs, without tracking or rolling the day over.
public sealed partial class AdSystem
{
    public DebugContainer CollectDebugInfo()
    {
        var units = new List<DebugContainer.AdUnitState>();
        // Interstitials may use an image and a video, rewarded ads only a video; the lambdas keep
        // Collect independent of the config type.
        Collect(_interstitialLogic, "interstitial", static ad => [ad.Image, ad.Video], units);
        Collect(_rewardedLogic, "rewarded_video", static ad => [ad.Video], units);
        var limits = new List<DebugContainer.LimitsInfo>
        {
            new("Interstitial", _interstitialLogic.InternalCurrentDayWatchCount, _interstitialLogic.InternalCurrentWeekWatchCount),
            new("Reward", _rewardedLogic.InternalCurrentDayWatchCount, _rewardedLogic.InternalCurrentWeekWatchCount),
        };
        // Null tells the panel that the game gave no money callback, which differs from a spent
        // sum of 0.
        float? spent = _systemSettings.TotalMoneySpentCallback is { } money ? money() : null;
        return new DebugContainer(IsFeatureEnabled, _runtimeStateHolder.State.IsRemoteConfigLoaded ? "remote" : "local", Config.Version,
            _runtimeStateHolder.FallbackConfig.Version, units, limits, PlayerPayingType, IsPlayerWhale, spent);
    }

    private void Collect<T>(AdSystemCommonLogic<T> logic, string type, Func<T, string[]> files, List<DebugContainer.AdUnitState> into) where T : AdCommonConfig
    {
        var matching = logic.GetAllMatchingAds([], false);
        // The index is asked for only when something matches, since an empty list has no element
        // to pick.
        var next = matching.Count == 0 ? null : matching[logic.GetLessWatchedAdIndex(matching, [])];
        foreach (var ad in logic.GetAdConfigs(false))
        {
            // Three outcomes: true, false, or null when no validity was recorded for this id.
            bool? valid = logic.AdConfigsState.TryGetValue(ad.Id, out var v) ? v : null;
            into.Add(new DebugContainer.AdUnitState(ad.Id, type, CollectResourcesDebugInfo(files(ad)), valid, ReferenceEquals(ad, next),
                logic.GetCurrentDayAdWatchCountById(ad.Id)));
        }
    }

    private List<DebugContainer.AdUnitResourceState> CollectResourcesDebugInfo(string[] fileNames)
    {
        var list = new List<DebugContainer.AdUnitResourceState>();
        foreach (var name in fileNames)
        {
            if (string.IsNullOrEmpty(name)) continue;
            var embedded = _resourceManager.IsResourceEmbedded(name);
            // Only a file that isn't embedded and has a remote entry gets a ready flag; otherwise
            // the flag is null.
            if (!embedded && _runtimeStateHolder.State.RemoteResourceState.TryGetValue(name, out var entry))
                list.Add(new(name, false, entry.Ready, entry.Ready ? "" : CollectRequestState(entry)));
            else list.Add(new(name, embedded, null, ""));
        }
        return list;
    }

    /// <summary>
    /// Called for files that aren't ready. A running request hides the last error, and an error
    /// hides the timer; a timer of 12.34 prints as "Download timer: 12.3" in any culture.
    /// </summary>
    private static string CollectRequestState(State.Runtime.RemoteResourceState entry)
    {
        if (entry.Request is not null) return "In progress";
        if (!string.IsNullOrEmpty(entry.LatestError)) return entry.LatestError;
        return string.Format(CultureInfo.InvariantCulture, "Download timer: {0:F1}", entry.DownloadTimer);
    }
}
