/*
 * Sorts countries into tiers read from the config. GetCountryTier searches the parsed list on each
 * call, while the two set getters return sets that OnAfterParsing fills, so those are empty before
 * it runs.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Country tiers of the analytics.</summary>
[VersionedConfigItem("root")]
public sealed class AnalyticsConfig : XmlRootConfig
{
    /// <summary>
    /// Also the answer for a null or blank code.
    /// </summary>
    private const int NoTier = 3;

    /// <summary>
    /// Handed out directly by its getter, so a refill shows through references taken earlier.
    /// </summary>
    private readonly HashSet<string> _firstTier = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _secondTier = new(StringComparer.OrdinalIgnoreCase);

    [ConfigValue("tier", ParentName = "countries")]
    public List<CountryTierInfo> CountryTiers { get; set; } = [];

    public IReadOnlySet<string> GetHighTierCountries() => _firstTier;

    public IReadOnlySet<string> GetSecondTierCountries() => _secondTier;

    /// <summary>
    /// The first tier whose list names the code, compared as whole codes with letter case ignored; 3 when none does,
    /// and for an empty code.
    /// </summary>
    public int GetCountryTier(string? countryCode)
    {
        var code = countryCode?.Trim();
        if (string.IsNullOrEmpty(code))
            return NoTier;
        // List order decides, not the index: a code named under two tiers gets the one listed
        // earlier.
        foreach (var tier in CountryTiers)
        {
            if (tier.Countries is null)
                continue;
            // " us, DE,," yields "us" and "DE"; blanks are dropped.
            foreach (var listed in tier.Countries.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (string.Equals(listed, code, StringComparison.OrdinalIgnoreCase))
                    return tier.Index;
            }
        }
        return NoTier;
    }

    /// <summary>
    /// Only tiers 1 and 2 get a set; other indexes are reachable through GetCountryTier alone.
    /// </summary>
    private void OnAfterParsing()
    {
        Fill(_firstTier, 1);
        Fill(_secondTier, 2);
    }

    private void Fill(HashSet<string> set, int index)
    {
        set.Clear();
        // Takes the first tier with this index; a second one with the same index adds nothing to
        // the set.
        var tier = CountryTiers.Find(t => t.Index == index);
        if (string.IsNullOrEmpty(tier?.Countries))
            return;
        foreach (var code in tier.Countries.Split(',', StringSplitOptions.TrimEntries))
        {
            if (code.Length > 0)
                set.Add(code);
        }
    }
}
