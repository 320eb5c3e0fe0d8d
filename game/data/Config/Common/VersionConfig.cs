using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Whether the running client must or may be updated.</summary>
[VersionedConfigItem("root")]
public sealed class VersionConfig : XmlRootConfig
{
    [ConfigValue("version")]
    public VersionInfo? Version { get; set; }

    [ConfigValue("info")]
    public VersionConfigInfo? Info { get; set; }
}
