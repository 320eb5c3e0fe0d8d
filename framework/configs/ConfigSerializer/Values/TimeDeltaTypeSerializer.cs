/*
 * Writes a duration in the unit or compact form its format names, choosing arms as the duration
 * parser does so that text reads back in the same unit.
 */
using System.Globalization;
using Qor.Utils;

namespace Qor.Core.ConfigSerializer;

public sealed class TimeDeltaTypeSerializer : SimpleTypeSerializer<TimeDelta>
{
    protected override string? Serialize(TimeDelta value, string? format) => SerializeText(value, format);

    internal static string SerializeText(TimeDelta value, string? format) => format switch
    {
        null or "" or TimeDeltaFormat.Sec => WriteRounded(value.Sec),
        TimeDeltaFormat.Ms => value.MsLong.ToString(CultureInfo.InvariantCulture),
        TimeDeltaFormat.Min => WriteRounded(value.Minutes),
        TimeDeltaFormat.Complex => TimeDelta.ToComplexString(value),
        TimeDeltaFormat.ComplexSeconds => TimeDelta.ToSecondsString(value),
        _ => WriteRounded(value.Hours),
    };

    /// <summary>
    /// Seven digits suit a float; from 1e7 up the text takes an exponent, which the lenient reader
    /// accepts.
    /// </summary>
    private static string WriteRounded(float value) =>
        TimeDeltaFormat.GetRoundValue(value).ToString("G7", CultureInfo.InvariantCulture);
}
