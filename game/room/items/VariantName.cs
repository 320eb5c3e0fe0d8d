#nullable enable
using System.Globalization;

namespace Zozizur.Core.Room;

/// <summary>
/// The forms of variant names: "premium_N" is premium, "default_N" regular, anything else (the empty name of the
/// unimproved look included) has index -1.
/// </summary>
public static class VariantName
{
    public const string PremiumPrefix = "premium_";
    public const string DefaultPrefix = "default_";

    public static bool IsPremium(string? variant) => variant?.StartsWith(PremiumPrefix, StringComparison.Ordinal) ?? false;

    public static int GetIndex(string? variant)
    {
        if (string.IsNullOrEmpty(variant) || !(IsPremium(variant) || variant.StartsWith(DefaultPrefix, StringComparison.Ordinal)))
            return -1;
        var start = variant.IndexOf('_') + 1;
        var end = variant.IndexOf('_', start);
        var digits = end < 0 ? variant.AsSpan(start) : variant.AsSpan(start, end - start);
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : -1;
    }
}
