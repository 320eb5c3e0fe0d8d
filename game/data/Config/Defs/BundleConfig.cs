using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The asset-bundle table: bundles by name.</summary>
[VersionedConfigItem("root")]
public sealed class BundleConfig : XmlRootConfig
{
    [ConfigValue("bundle")]
    public Dictionary<string, BundleInfo> Bundles { get; set; } = [];
}
