using System.Globalization;

namespace Qor.Core.ConfigSerializer;

public sealed class DateTimeTypeParser : SimpleTypeParser<DateTime>
{
    internal const string DateTimePattern = "yyyy-MM-dd HH-mm";
    private const string DatePattern = "yyyy-MM-dd";
    private static readonly string[] Patterns = { DateTimePattern, DatePattern };

    protected override DateTime Parse(string text, string? format) =>
        DateTime.TryParseExact(text, Patterns, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? value
            : DateTime.MinValue;
}
