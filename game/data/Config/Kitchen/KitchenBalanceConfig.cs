using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A restaurant's level list and its own autobalance values.</summary>
[VersionedConfigItem("root")]
public sealed class KitchenBalanceConfig : XmlRootConfig
{
    [ConfigValue("version")]
    public VersionInfo? Version { get; set; }

    [ConfigValue("kitchen")]
    public KitchenBalance? KitchenBalance { get; set; }
}
