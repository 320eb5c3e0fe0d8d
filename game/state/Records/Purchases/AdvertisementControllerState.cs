/*
 * Holds the saved ad history: lifetime totals, the last watch time per placement and the counters
 * of the current day. LogAdWatched records only the time here; the day's count is kept by the
 * method of the same name on DayInfo, which is a separate call. ResetDayInfo drops the day's
 * counters and leaves the totals and last watch times alone.
 */
namespace Zozizur.Core.Controller.State;

public sealed class AdvertisementControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public DateTime NextRefreshTime { get; set; } = DateTime.MinValue;
    public DateTime SponsorAdUnlockedTime { get; set; } = DateTime.MinValue;
    public Dictionary<string, int> TotalAdWatchedCount { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, DateTime> LastWatchTime { get; set; } = new(StringComparer.Ordinal);
    public AdSessionInfo DayInfo { get; set; } = new();
    public bool NoAds { get; set; }

    /// <summary>The in-house ad system's own state as JSON text.</summary>
    public string AdSystemState { get; set; } = string.Empty;

    public bool IsUserPropertiesMigrated { get; set; }
    public float LifetimeTotalAdRevenue { get; set; }
    public float LifetimeInterstitialAdRevenue { get; set; }
    public float LifetimeRewardedAdRevenue { get; set; }
    public int LevelsPassedSinceLastRewardVideo { get; set; }
    public DateTime NoAdsLastWatchTime { get; set; } = DateTime.MinValue;

    /// <summary>
    /// Installs a new object, so a reference taken earlier still shows the old counters.
    /// </summary>
    public void ResetDayInfo() => DayInfo = new AdSessionInfo();

    public void LogAdWatched(string? placementName, DateTime watchTime)
    {
        if (!string.IsNullOrEmpty(placementName))
            LastWatchTime[placementName] = watchTime;
    }

    // Records from older versions had the last watch times only in the day's counters.
    public override void PostLoad()
    {
        // The copy runs only while no time is stored here, so it cannot overwrite a later one.
        if (LastWatchTime.Count > 0)
            return;
        foreach (var (placement, time) in DayInfo.LastWatchTime)
            LastWatchTime[placement] = time;
    }
}
