using System.Collections;
using System.Globalization;

namespace Qor.Analytics.Custom;

/// <summary>How a property value becomes the text the endpoint receives: the same on every device, whatever its culture.</summary>
public sealed class StringSerializer
{
    /// <summary>The invariant "general" date form: 12/28/2026 18:05:09.</summary>
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    public string GetInvariantCultureSafeString(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        Guid g => g.ToString("D"),
        DateTime d => d.ToString(DateTimeFormat, CultureInfo.InvariantCulture),
        DateTimeOffset d => d.ToString(DateTimeFormat, CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        // The game's reward events carry lists of names: their items, not the list type's name, are what a reader wants.
        IEnumerable list => string.Join(",", list.Cast<object?>().Select(GetInvariantCultureSafeString)),
        _ => value.ToString() ?? "",
    };
}
