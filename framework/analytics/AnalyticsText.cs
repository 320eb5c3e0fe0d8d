using System.Collections;
using System.Globalization;

namespace Qor.Analytics;

/// <summary>How a property value becomes the text the pipeline carries: the same on every device, whatever its culture.</summary>
internal static class AnalyticsText
{
    public static string From(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        Enum e => e.ToString(),
        DateTime d => d.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(From)) + "]",
        _ => value.ToString() ?? "",
    };
}
