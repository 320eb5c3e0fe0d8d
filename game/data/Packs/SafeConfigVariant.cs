using System.Text.RegularExpressions;

namespace Zozizur;

/// <summary>
/// Config variants become parts of file names and resource paths. Variants that come from the save
/// files or the cloud copy (episode names, the chosen A/B config variant) must be plain names before
/// they get that far.
/// </summary>
public static class SafeConfigVariant
{
    private static readonly Regex Plain = new("^[A-Za-z0-9_]+$", RegexOptions.CultureInvariant);

    public static bool IsSafe(string? variant) => variant is not null && Plain.IsMatch(variant);
}
