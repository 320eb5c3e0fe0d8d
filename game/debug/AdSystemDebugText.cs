/*
 * Builds a framed text report line by line from a snapshot that it only reads. Format appends the
 * general values and one row per watch limit, then, in the full form, a row per ad unit followed
 * at once by rows for its resources. Formatted rows go through Line, and nothing is kept between
 * calls.
 */
#nullable enable
using System.Globalization;
using System.Text;
using Tamberlo.AdSystem.AdDebug;

namespace Zozizur.Debug;

/// <summary>The ad system's snapshot as the one console text a tester reads; the full form adds every ad unit and its files.</summary>
internal static class AdSystemDebugText
{
    public static string Format(DebugContainer info, bool full)
    {
        var text = new StringBuilder();
        text.AppendLine("[AdSystemInfo]");
        Line(text, "Is feature enabled - '{0}'", info.IsFeatureEnabled);
        text.AppendLine("Config type - '" + info.ConfigType + "'");
        text.AppendLine("Config version - '" + info.ConfigVersion + "'");
        text.AppendLine("Fallback Config version - '" + info.FallbackConfigVersion + "'");
        text.AppendLine("Player paying type - '" + info.PlayerPayingType + "'");
        Line(text, "Is player whale - '{0}'", info.IsPlayerWhale);
        Line(text, "Player total money spent - '{0}'", info.PlayerTotalMoneySpent);
        foreach (var limit in info.Limits)
            Line(text, "LimitInfo - Type: '{0}', DayWatchCount: '{1}', WeekWatchCount: '{2}'", limit.Type, limit.CurrentDayWatched, limit.CurrentWeekWatched);
        if (full)
        {
            foreach (var unit in info.AdUnits)
            {
                Line(text, "AdUnit - Id: '{0}', Type: '{1}', IsValid: '{2}', ShouldBeNext: '{3}', WatchCount: '{4}'", unit.Id, unit.Type, unit.IsValid,
                    unit.ShouldBeNext, unit.WatchCount);
                for (var i = 0; i < unit.Resources.Count; i++)
                {
                    var file = unit.Resources[i];
                    // The unit's id is repeated on each resource row, so a row read on its own can
                    // still be matched to its unit; the index counts from 0.
                    Line(text, "AdUnit('{0}') Resource #{1} - FileName: '{2}',IsEmbedded: '{3}', IsDownloaded: {4}, RequestState: {5}", unit.Id, i,
                        file.FileName, file.IsEmbedded, file.IsDownloaded, file.RequestState);
                }
            }
        }
        text.Append("[End AdSystemInfo]");
        return text.ToString();
    }

    /// <summary>
    /// The invariant culture keeps numbers alike on every machine: a fractional amount such as 4.99
    /// prints with a point even where the device's language uses a comma.
    /// </summary>
    private static void Line(StringBuilder text, string format, params object?[] args) =>
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, format, args));
}
