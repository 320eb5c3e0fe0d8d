/*
 * Reads the rollout share and one mixed list of places, then splits that list into tier names and
 * country codes. The split properties stay null until OnAfterParsing has run on the raw text.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The share of devices and the countries that take the partially released packs.</summary>
[VersionedConfigItem("root")]
public sealed class PartialConfigRolloutConfig : XmlRootConfig
{
    /// <summary>
    /// Matched case-sensitively anywhere in an entry: "tier1" is a tier, "Tier1" counts as a
    /// country.
    /// </summary>
    public const string TierMarker = "tier";

    [ConfigValue("rollout_part")]
    public float RolloutPart { get; set; }

    /// <summary>Comma-separated country codes and tier names; empty lets every country in.</summary>
    [ConfigValue("rollout_countries")]
    public string? RawRolloutCountries { get; set; }

    /// <summary>
    /// Null when the list names no tier.
    /// </summary>
    public PermittedValuesInfo? RolloutTiers { get; private set; }

    public PermittedValuesInfo? RolloutCountries { get; private set; }

    /// <summary>
    /// "tier1,US,DE" gives RolloutTiers one entry and RolloutCountries two.
    /// </summary>
    private void OnAfterParsing()
    {
        // Cleared first so that a repeated run cannot keep results of an earlier list.
        RolloutTiers = null;
        RolloutCountries = null;
        if (RawRolloutCountries is null)
            return;
        // Entries are not trimmed, so a space after a comma stays part of the entry.
        var entries = RawRolloutCountries.Split(',');
        var tiers = entries.Where(e => e.Contains(TierMarker, StringComparison.Ordinal)).ToList();
        var countries = entries.Where(e => !e.Contains(TierMarker, StringComparison.Ordinal)).ToList();
        if (tiers.Count > 0)
            RolloutTiers = new PermittedValuesInfo(tiers);
        if (countries.Count > 0)
            RolloutCountries = new PermittedValuesInfo(countries);
    }
}
