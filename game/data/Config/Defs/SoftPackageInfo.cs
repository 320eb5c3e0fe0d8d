using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A shop package that buys soft currency with hard currency.</summary>
[VersionedConfigItem("soft_currency_package")]
public sealed class SoftPackageInfo : IParseableConfig
{
    [ConfigValue("amount")]
    public int Amount { get; set; }

    [ConfigValue("price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Price { get; set; }

    [ConfigValue("image")]
    public string? Image { get; set; }
}
