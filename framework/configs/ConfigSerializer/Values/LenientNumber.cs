/*
 * Reads numbers the same way under any machine locale; the Parse methods turn failure into 0,
 * while TryParseInt reports it.
 */
using System.Globalization;

namespace Qor.Core.ConfigSerializer;

/// <summary>The forgiving invariant number reading shared by the value parsers.</summary>
internal static class LenientNumber
{
    /// <summary>
    /// Commas count as group separators, so "1,5" reads as 15.
    /// </summary>
    private const NumberStyles Styles = NumberStyles.Any;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// A zero fraction is accepted: "1.0" gives 1, but "1.5" fails and gives 0.
    /// </summary>
    public static int ParseInt(string text) => int.TryParse(text, Styles, Invariant, out var v) ? v : 0;
    public static long ParseLong(string text) => long.TryParse(text, Styles, Invariant, out var v) ? v : 0;
    public static uint ParseUint(string text) => uint.TryParse(text, Styles, Invariant, out var v) ? v : 0;
    public static ulong ParseUlong(string text) => ulong.TryParse(text, Styles, Invariant, out var v) ? v : 0;
    public static float ParseFloat(string text) => float.TryParse(text, Styles, Invariant, out var v) ? v : 0f;

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, Styles, Invariant, out value);
}
