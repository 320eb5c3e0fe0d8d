#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.AdSystem.State;

/// <summary>
/// The watches of one ad kind: today's and this week's entries, and the totals of days already folded. Own offline
/// watches count today and this week, but fold into their own total, never into the own total.
/// </summary>
public sealed class AdHistory
{
    public List<DailyHistoryEntry> CurrentDayEntries = [];
    public List<DailyHistoryEntry> CurrentWeekEntries = [];
    public int TotalInternalCount;
    public int TotalInternalOfflineCount;
    public int TotalThirdPartyCount;

    // The counts below are derived from the record fields above on every read, so the file holds only those fields:
    // a stored count could disagree with the entries it came from. Older files that carry them still read.

    [JsonIgnore]
    public int InternalWatchCount =>
        TotalInternalCount + CurrentDayEntries.Count(static e => !e.IsThirdParty) - CurrentDayEntries.Count(static e => !e.IsThirdParty && e.IsOffline);

    [JsonIgnore]
    public int InternalWatchOfflineCount => TotalInternalOfflineCount + CurrentDayEntries.Count(static e => !e.IsThirdParty && e.IsOffline);

    [JsonIgnore]
    public int ThirdPartyWatchCount => TotalThirdPartyCount + CurrentDayEntries.Count(static e => e.IsThirdParty);

    [JsonIgnore]
    public int InternalCurrentDayWatchCount => CurrentDayEntries.Count(static e => !e.IsThirdParty);

    [JsonIgnore]
    public int InternalCurrentWeekWatchCount => CurrentWeekEntries.Count(static e => !e.IsThirdParty);

    internal void Normalise()
    {
        CurrentDayEntries = (CurrentDayEntries ?? []).Where(static e => e is not null).ToList();
        CurrentWeekEntries = (CurrentWeekEntries ?? []).Where(static e => e is not null).ToList();
        foreach (var e in CurrentDayEntries.Concat(CurrentWeekEntries)) { e.Id ??= ""; e.Placement ??= ""; }
    }
}
