/*
 * Writes dates with invariant culture, by default in the pattern that the date parser reads.
 */
using System.Globalization;

namespace Qor.Core.ConfigSerializer;

public sealed class DateTimeTypeSerializer : SimpleTypeSerializer<DateTime>
{
    private const int FirstWrittenYear = 1900;

    /// <summary>
    /// Earlier years give null, which covers the minimum date the parser returns for unreadable
    /// text.
    /// </summary>
    protected override string? Serialize(DateTime value, string? format) =>
        value.Year < FirstWrittenYear
            ? null
            : value.ToString(string.IsNullOrEmpty(format) ? DateTimeTypeParser.DateTimePattern : format, CultureInfo.InvariantCulture);
}
