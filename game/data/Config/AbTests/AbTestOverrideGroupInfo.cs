using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>What a group changes: single XML values and whole config files.</summary>
[VersionedConfigItem("group")]
public sealed class AbTestOverrideGroupInfo : IParseableConfig
{
    [ConfigValue("enabled")]
    public bool Enabled { get; set; } = true;

    /// <summary>A persistent group keeps its effects after its test ended.</summary>
    [ConfigValue("persist")]
    public bool Persist { get; set; }

    [ConfigValue("override")]
    public List<AbTestOverrideGroupOverrideInfo> Overrides { get; set; } = [];

    [ConfigValue("replace_config")]
    public List<AbTestConfigReplacementInfo> ConfigReplacements { get; set; } = [];
}
