/*
 * Holds one design choice for a renovation spot and derives from its price whether it is premium
 * and whether ads can unlock it.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("variant")]
public sealed class ImprovementVariant : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = "None";

    /// <summary>Hard price; negative means free, that is not premium.</summary>
    [ConfigValue("price", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat("-1")]
    public int Price { get; set; } = -1;

    [ConfigValue("not_available_by_ads")]
    public bool NotAvailableByAds { get; set; }

    /// <summary>
    /// Copied from the owning ImprovementInfo after parsing; null until then.
    /// </summary>
    public string? ImprovementName { get; set; }

    /// <summary>
    /// Zero counts as premium: price 0 gives true, the default -1 gives false.
    /// </summary>
    public bool IsPremium => Price >= 0;

    /// <summary>
    /// A variant with price -1 gives false here even when NotAvailableByAds is false.
    /// </summary>
    public bool AvailableByAds => IsPremium && !NotAvailableByAds;
}
