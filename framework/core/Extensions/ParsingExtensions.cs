/*
 * Wraps the TryParse methods of int, long and float; null or unreadable text gives false and 0.
 */
using System.Globalization;

namespace Qor.Utils.Extensions;

/// <summary>Culture-invariant number parsing in every style: "," separates thousands, "." is the decimal point.</summary>
public static class ParsingExtensions
{
    /// <summary>
    /// "1,234" gives 1234, "(5)" gives -5 and "12.0" gives 12, but "1.5" fails because its fraction
    /// isn't zero.
    /// </summary>
    public static bool TrySafeParseToInt(this string? str, out int result) => int.TryParse(str, NumberStyles.Any, CultureInfo.InvariantCulture, out result);

    public static bool TrySafeParseToLong(this string? str, out long result) => long.TryParse(str, NumberStyles.Any, CultureInfo.InvariantCulture, out result);

    public static bool TrySafeParseToFloat(this string? str, out float result) => float.TryParse(str, NumberStyles.Any, CultureInfo.InvariantCulture, out result);
}
