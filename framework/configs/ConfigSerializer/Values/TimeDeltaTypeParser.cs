using Qor.Utils;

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

        var value = TimeDeltaFormat.GetRoundValue(LenientNumber.ParseFloat(text));
        return format switch
        {
            null or "" or TimeDeltaFormat.Sec => TimeDelta.FromSec(value),
            TimeDeltaFormat.Ms => TimeDelta.FromMsLong((long)value),
            TimeDeltaFormat.Min => TimeDelta.FromMin(value),
            _ => TimeDelta.FromHours(value),
        };
    }
}
