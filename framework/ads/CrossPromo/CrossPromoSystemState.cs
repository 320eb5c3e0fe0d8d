/*
 * Holds the cross-promotion's saved progress as strings and string lists, which keeps its JSON
 * simple. The two times are stored as text, and the DateTime properties over them convert on each
 * read and write through one shared pair of helpers. Normalised repairs the nulls that loaded JSON
 * can put over the initial values.
 */
#nullable enable
using System.Globalization;
using Newtonsoft.Json;

namespace Tamberlo.CrossPromo;

/// <summary>Everything the cross-promotion remembers for the player; it travels with the game's save.</summary>
public sealed class CrossPromoSystemState
{
    private const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public string CurrentPromoId { get; set; } = "";
    public string CurrentPromoTimeEndStr { get; set; } = "";
    public string NextPromoTimeStartStr { get; set; } = "";
    public string LastPromoId { get; set; } = "";
    public List<string> InstalledApps { get; set; } = [];
    public string LastConfigJsonText { get; set; } = "";
    public List<string> RewardedPromoHistory { get; set; } = [];
    public List<string> PendingRewardPromoIds { get; set; } = [];
    public List<string> SkippedPromoHistory { get; set; } = [];

    /// <summary>
    /// Kept out of the JSON because the string property already carries the value.
    /// </summary>
    [JsonIgnore]
    public DateTime CurrentPromoTimeEnd
    {
        get => ReadTime(CurrentPromoTimeEndStr);
        set => CurrentPromoTimeEndStr = WriteTime(value);
    }

    [JsonIgnore]
    public DateTime NextPromoTimeStart
    {
        get => ReadTime(NextPromoTimeStartStr);
        set => NextPromoTimeStartStr = WriteTime(value);
    }

    /// <summary>
    /// Empty or unreadable text gives DateTime.MinValue, which sorts before real times.
    /// </summary>
    private static DateTime ReadTime(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;

    /// <summary>
    /// Whole seconds only: 14:05:09.750 is saved as 14:05:09. The invariant culture keeps the
    /// separators literal and matches ReadTime's month-first reading.
    /// </summary>
    private static string WriteTime(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes this instance and returns it, rather than building a copy.
    /// </summary>
    internal CrossPromoSystemState Normalised()
    {
        CurrentPromoId ??= "";
        CurrentPromoTimeEndStr ??= "";
        NextPromoTimeStartStr ??= "";
        LastPromoId ??= "";
        LastConfigJsonText ??= "";
        // Null entries are dropped too; order and duplicates stay.
        InstalledApps = (InstalledApps ?? []).Where(static s => s is not null).ToList();
        RewardedPromoHistory = (RewardedPromoHistory ?? []).Where(static s => s is not null).ToList();
        PendingRewardPromoIds = (PendingRewardPromoIds ?? []).Where(static s => s is not null).ToList();
        SkippedPromoHistory = (SkippedPromoHistory ?? []).Where(static s => s is not null).ToList();
        return this;
    }
}
