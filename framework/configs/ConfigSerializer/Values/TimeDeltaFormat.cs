/*
 * Names the duration formats and holds the rounding that duration reading and writing share.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Duration format names of config declarations.</summary>
public static class TimeDeltaFormat
{
    public const string Sec = "sec";
    public const string Ms = "ms";
    /// <summary>
    /// The parser and serializer have no arm for this name; it takes their fallback, as unknown
    /// formats do.
    /// </summary>
    public const string Hr = "hr";
    public const string Min = "min";
    public const string Complex = "cmplx";
    public const string ComplexSeconds = "cmplx_s";
    public const int DefaultRound = 2;

    public static float GetRoundValue(float value) => (float)FloatFormat.Round(value, DefaultRound);
}
