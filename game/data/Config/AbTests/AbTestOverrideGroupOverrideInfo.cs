using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>An XML value of one config file, overwritten before the file is parsed.</summary>
[VersionedConfigItem("override")]
public sealed class AbTestOverrideGroupOverrideInfo : IParseableConfig
{
    [ConfigValue("config_name")]
    public string? ConfigName { get; set; }

    /// <summary>Empty: the default file.</summary>
    [ConfigValue("config_variant")]
    public string ConfigVariant { get; set; } = string.Empty;

    /// <summary>An XPath path into the config file.</summary>
    [ConfigValue("name")]
    public string? Selector { get; set; }

    [ConfigValue("value")]
    public string? Value { get; set; }
}
