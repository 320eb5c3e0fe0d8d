/*
 * Turns config text into a duration: the two compact formats go to TimeDelta's own parser, and the
 * others read a number in the unit named by the format. Empty or unreadable text gives zero.
 */
using Qor.Utils;
using Qor.Utils.Logger;

namespace Qor.Core.ConfigSerializer;

public sealed class TimeDeltaTypeParser : SimpleTypeParser<TimeDelta>
{
    protected override TimeDelta Parse(string text, string? format) => ParseText(text, format);

    internal static TimeDelta ParseText(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return TimeDelta.Zero;
        if (format is TimeDeltaFormat.Complex or TimeDeltaFormat.ComplexSeconds)
            return TimeDelta.TryParse(text, out var compact) ? compact : TimeDelta.Zero;

        // Rounding comes before the unit is applied, so "0.004" hours is already 0 here.
        var value = TimeDeltaFormat.GetRoundValue(LenientNumber.ParseFloat(text));
        try
        {
            // The cast drops the fraction of a millisecond, and checked makes a number too large
            // for long, such as "1e20", throw into the catch below instead of wrapping.
            return format switch
            {
                null or "" or TimeDeltaFormat.Sec => TimeDelta.FromSec(value),
                TimeDeltaFormat.Ms => TimeDelta.FromMsLong(checked((long)value)),
                TimeDeltaFormat.Min => TimeDelta.FromMin(value),
                _ => TimeDelta.FromHours(value),
            };
        }
        catch (Exception e) when (e is OverflowException or ArgumentException)
        {
            // Out of range is a failed read like any other: the default, and the failure in the log.
            Log.TraceException(new FormatException($"TimeDeltaTypeParser: can't read '{text}' as a duration", e), true);
            return TimeDelta.Zero;
        }
    }
}
