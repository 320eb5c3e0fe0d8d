using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("energy_package")]
public sealed class EnergyPackageInfo : IParseableConfig
{
    [ConfigValue("energy_amount")]
    public int EnergyAmount { get; set; }

    [ConfigValue("price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Price { get; set; }

    /// <summary>Obtained by watching an ad rather than by paying.</summary>
    [ConfigValue("ads")]
    public bool Ads { get; set; }
}
