using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Serves another variant of a config file in place of the asked one.</summary>
[VersionedConfigItem("replace_config")]
public sealed class AbTestConfigReplacementInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? ConfigName { get; set; }

    [ConfigValue("old_variant")]
    public string OldVariant { get; set; } = string.Empty;

    [ConfigValue("new_variant")]
    public string NewVariant { get; set; } = string.Empty;
}
