/*
 * Turns a duration into localised text in two steps. GetTimeString finds the largest non-zero unit
 * and how many units may follow it, then passes that count to the method for that starting unit,
 * which picks the text key. The methods below it can also be called directly, and then the caller
 * chooses the units and zeros may show.
 */
using Qor.Utils;
using Zozizur.Core.Controller;

namespace Zozizur.Utils;

/// <summary>
/// The localised text of a duration, for every countdown the player sees: one to four units, from the largest
/// non-zero one, never below a zero component and not below the asked precision unless the duration is shorter.
/// Each text receives whole components (hours 0 to 23, …), not totals.
/// </summary>
public static class TimeDeltaExtensions
{
    public const string SecondsLoc = "UI.Time.Seconds";
    public const string MinutesLoc = "UI.Time.Minutes";
    public const string HoursLoc = "UI.Time.Hours";
    public const string DaysLoc = "UI.Time.Days";
    public const string SecondsMinutesLoc = "UI.Time.SecondsMinutes";
    public const string MinutesHoursLoc = "UI.Time.MinutesHours";
    public const string HoursDaysLoc = "UI.Time.HoursDays";
    public const string SecondsMinutesHoursLoc = "UI.Time.SecondsMinutesHours";
    public const string MinutesHoursDaysLoc = "UI.Time.MinutesHoursDays";
    public const string SecondsMinutesHoursDaysLoc = "UI.Time.SecondsMinutesHoursDays";

    public static string GetTimeString(this TimeDelta time, int fieldsAmount = 2, TimePrecision precision = TimePrecision.Seconds)
    {
        if (time.IsZero) return LocaleController.TranslateFormat(SecondsLoc, 0);
        int[] parts = [Days(time), time.Span.Hours, time.Span.Minutes, time.Span.Seconds];
        // Gives -1 when no part is positive, as for half a second; the last arm of the switch then
        // shows the seconds part.
        var start = Array.FindIndex(parts, p => p > 0);
        var run = 1;
        if (start >= 0)
            while (start + run < parts.Length && parts[start + run] > 0) run++;
        // The smallest limit wins: 1d 2h 0m 5s has a run of 2, so it shows days and hours even if
        // four fields are asked for. With precision Hours, 5m 10s gives 1 - 2 + 1 = 0, raised to
        // 1, so the minutes still show.
        var n = Math.Min(Math.Min(run, fieldsAmount), Math.Max((int)precision - start + 1, 1));
        return start switch
        {
            0 => GetTimeToDays(time, n),
            1 => GetTimeToHours(time, n),
            2 => n == 1 ? GetTimeMinutes(time) : GetTimeSecondsMinutes(time),
            _ => GetTimeSeconds(time),
        };
    }

    public static string GetTimeSeconds(this TimeDelta t) => LocaleController.TranslateFormat(SecondsLoc, t.Span.Seconds);
    public static string GetTimeMinutes(this TimeDelta t) => LocaleController.TranslateFormat(MinutesLoc, t.Span.Minutes);
    public static string GetTimeHours(this TimeDelta t) => LocaleController.TranslateFormat(HoursLoc, t.Span.Hours);
    public static string GetTimeDays(this TimeDelta t) => LocaleController.TranslateFormat(DaysLoc, Days(t));

    /// <summary>
    /// Seconds of 0 are dropped here, which matters to direct callers: GetTimeString asks for two
    /// units only when the seconds are above 0.
    /// </summary>
    public static string GetTimeSecondsMinutes(this TimeDelta t) => t.Span.Seconds == 0
        ? GetTimeMinutes(t)
        : LocaleController.TranslateFormat(SecondsMinutesLoc, t.Span.Minutes, t.Span.Seconds);

    /// <summary>
    /// Arguments go from the largest unit to the smallest, the reverse of the order in the key's
    /// name; translations rely on these positions.
    /// </summary>
    public static string GetTimeMinutesHours(this TimeDelta t) => LocaleController.TranslateFormat(MinutesHoursLoc, t.Span.Hours, t.Span.Minutes);
    public static string GetTimeHoursDays(this TimeDelta t) => LocaleController.TranslateFormat(HoursDaysLoc, Days(t), t.Span.Hours);

    public static string GetTimeSecondsMinutesHours(this TimeDelta t) =>
        LocaleController.TranslateFormat(SecondsMinutesHoursLoc, t.Span.Hours, t.Span.Minutes, t.Span.Seconds);

    public static string GetTimeMinutesHoursDays(this TimeDelta t) =>
        LocaleController.TranslateFormat(MinutesHoursDaysLoc, Days(t), t.Span.Hours, t.Span.Minutes);

    public static string GetTimeSecondsMinutesHoursDays(this TimeDelta t) =>
        LocaleController.TranslateFormat(SecondsMinutesHoursDaysLoc, Days(t), t.Span.Hours, t.Span.Minutes, t.Span.Seconds);

    public static string GetTimeToMinutes(this TimeDelta t, int fieldsToShow) => fieldsToShow == 1 ? GetTimeMinutes(t) : GetTimeSecondsMinutes(t);

    public static string GetTimeToHours(this TimeDelta t, int fieldsToShow) => fieldsToShow switch
    {
        1 => GetTimeHours(t),
        2 => GetTimeMinutesHours(t),
        _ => GetTimeSecondsMinutesHours(t),
    };

    /// <summary>
    /// Counts other than 1 to 3 give all four units.
    /// </summary>
    public static string GetTimeToDays(this TimeDelta t, int fieldsToShow) => fieldsToShow switch
    {
        1 => GetTimeDays(t),
        2 => GetTimeHoursDays(t),
        3 => GetTimeMinutesHoursDays(t),
        _ => GetTimeSecondsMinutesHoursDays(t),
    };

    /// <summary>
    /// Whole days without an upper bound, as no larger unit takes them over.
    /// </summary>
    private static int Days(TimeDelta t) => t.Span.Days;
}
