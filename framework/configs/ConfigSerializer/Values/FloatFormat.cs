using System.Globalization;

namespace Qor.Core.ConfigSerializer;

/// <summary>Float reading and writing rounded to a declared number of decimal places.</summary>
public static class FloatFormat
{
    public const int DefaultRound = 2;
    private const int MaxRound = 15;

    public static int ParseRoundFormat(string? format)
    {
        if (string.IsNullOrEmpty(format)
            || !int.TryParse(format, NumberStyles.None, CultureInfo.InvariantCulture, out var digits))
            return DefaultRound;
        // Math.Round takes at most 15 places; a longer count keeps every place a double has anyway.
        return Math.Min(digits, MaxRound);
    }

    /// <summary>Halves go to the even neighbour; magnitudes from 1e16 on stay as they are.</summary>
    public static double Round(double value, int digits) =>
        double.IsFinite(value) ? Math.Round(value, digits, MidpointRounding.ToEven) : value;

    public static float ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return 0f;
        return (float)Round(LenientNumber.ParseFloat(text), ParseRoundFormat(format));
    }

    public static string SerializeValue(float value, string? format) =>
        Round(value, ParseRoundFormat(format)).ToString("G15", CultureInfo.InvariantCulture);
}
