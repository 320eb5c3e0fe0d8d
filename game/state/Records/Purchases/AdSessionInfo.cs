/*
 * Counts ad views per placement and tells whether a placement may show again. A view is recorded
 * by two separate calls: LogAdWatched stores the count and time that IsPlacementCapped reads, and
 * LogAdWatchedLevel stores the level that CheckLevelsPerImpression reads. The two checks answer in
 * opposite senses: true from the first blocks the ad, true from the second allows it.
 */
namespace Zozizur.Core.Controller.State;

/// <summary>The ad counters of one period (one day when held as the day's counters).</summary>
public sealed class AdSessionInfo
{
    public Dictionary<string, int> AdWatchCount { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, DateTime> LastWatchTime { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> LastWatchLevel { get; set; } = new(StringComparer.Ordinal);

    public int GetSessionWatchCount() => AdWatchCount.Values.Sum();

    public bool IsPlacementCapped(string? placementName, int maxWatchCount, DateTime checkTime, TimeSpan minInterval)
    {
        // A placement with no count yet is not capped, even when maxWatchCount is 0.
        if (string.IsNullOrEmpty(placementName) || !AdWatchCount.TryGetValue(placementName, out var count))
            return false;
        if (count >= maxWatchCount)
            return true;
        if (!LastWatchTime.TryGetValue(placementName, out var last))
            return true;
        // Once exactly minInterval has passed, the placement is free again.
        return checkTime - last < minInterval;
    }

    public bool CheckLevelsPerImpression(string? placementName, int completedLevelsCount, int levelsPerImpression)
    {
        if (string.IsNullOrEmpty(placementName))
            return false;
        if (levelsPerImpression <= 0 || !LastWatchLevel.TryGetValue(placementName, out var atLastWatch))
            return true;
        // The gap must exceed the limit: with a last watch at 10 levels and a limit of 3, 13 is
        // refused and 14 passes.
        return completedLevelsCount - atLastWatch > levelsPerImpression;
    }

    public void LogAdWatched(string? placementName, DateTime watchTime)
    {
        if (string.IsNullOrEmpty(placementName))
            return;
        AdWatchCount[placementName] = AdWatchCount.GetValueOrDefault(placementName) + 1;
        LastWatchTime[placementName] = watchTime;
    }

    public void LogAdWatchedLevel(string? placementName, int completedLevelsCount)
    {
        if (!string.IsNullOrEmpty(placementName))
            LastWatchLevel[placementName] = completedLevelsCount;
    }
}
