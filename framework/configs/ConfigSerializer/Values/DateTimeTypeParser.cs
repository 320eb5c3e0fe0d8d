namespace Qor.Core.ConfigSerializer;

/// <summary>Reads exactly "yyyy-MM-dd HH-mm" or "yyyy-MM-dd"; anything else is the minimum date.</summary>
public sealed class DateTimeTypeParser : SimpleTypeParser<DateTime>
{
    internal const string DateTimePattern = "yyyy-MM-dd HH-mm";

    // Hand-read rather than DateTime.TryParseExact: dates are frequent in level configs and the general
    // parser dominated reading them.
    protected override DateTime Parse(string text, string? format)
    {
        if (text.Length != 10 && text.Length != 16)
            return DateTime.MinValue;
        if (!TryDigits(text, 0, 4, out var year) || text[4] != '-' || !TryDigits(text, 5, 2, out var month) || text[7] != '-'
            || !TryDigits(text, 8, 2, out var day))
            return DateTime.MinValue;
        int hour = 0, minute = 0;
        if (text.Length == 16 && (text[10] != ' ' || !TryDigits(text, 11, 2, out hour) || text[13] != '-' || !TryDigits(text, 14, 2, out minute)))
            return DateTime.MinValue;
        if (year < 1 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59)
            return DateTime.MinValue;
        return new DateTime(year, month, day, hour, minute, 0);
    }

    private static bool TryDigits(string text, int start, int count, out int value)
    {
        value = 0;
        for (var i = start; i < start + count; i++)
        {
            var c = text[i];
            if (c < '0' || c > '9')
                return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
