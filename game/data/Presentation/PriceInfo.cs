/*
 * Wraps a whole number of improvement points in an immutable value and parses it from text.
 */
using System.Globalization;

namespace Zozizur.Common;

/// <summary>The price of a room improvement in improvement points.</summary>
public readonly struct PriceInfo
{
    public static readonly PriceInfo Zero = new(0);

    public PriceInfo(int improvementPoints) => ImprovementPoints = improvementPoints;

    public int ImprovementPoints { get; }

    /// <summary>
    /// Commas are removed as separators before parsing: "12" and "12," give 12, while "1,000" makes
    /// two parts and fails. Null, empty or non-numeric text returns false with price Zero.
    /// </summary>
    public static bool TryParse(string? text, out PriceInfo price)
    {
        price = Zero;
        var parts = (text ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 1 || !int.TryParse(parts[0], NumberStyles.Any, CultureInfo.InvariantCulture, out var points))
            return false;
        price = new PriceInfo(points);
        return true;
    }
}
