namespace Zozizur;

/// <summary>
/// Config variants become parts of file names and resource paths. Variants that come from the save
/// files or the cloud copy (episode names, the chosen A/B config variant) must be plain names before
/// they get that far.
/// </summary>
public static class SafeConfigVariant
{
    // A plain loop, not a pattern: "$" would also accept a variant ending in a line break.
    public static bool IsSafe(string? variant)
    {
        if (string.IsNullOrEmpty(variant)) return false;
        foreach (var c in variant)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }
}
