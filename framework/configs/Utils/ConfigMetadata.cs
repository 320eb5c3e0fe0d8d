/*
 * Pairs a config's name with its pack's name; GameMetadata keeps a list of these for the available
 * configs.
 */
using Qor.Core.ConfigSerializer;

namespace Qor.Core.Utils;

[VersionedConfigItem("config_data")]
public sealed class ConfigMetadata : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("pack_name")]
    public string? PackName { get; set; }
}
