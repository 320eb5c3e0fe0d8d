/*
 * Pairs a tier number with its countries; AnalyticsConfig searches these records and builds its
 * sets from them.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("tier")]
public sealed class CountryTierInfo : IParseableConfig
{
    /// <summary>
    /// Returned unchanged by GetCountryTier.
    /// </summary>
    [ConfigValue("index")]
    public int Index { get; set; }

    /// <summary>Comma-separated country codes.</summary>
    [ConfigValue("countries")]
    public string? Countries { get; set; }
}
