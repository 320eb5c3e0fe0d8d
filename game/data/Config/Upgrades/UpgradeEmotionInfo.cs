/*
 * Holds one emotion name for an upgrade remark, null when unset.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("emotion")]
public sealed class UpgradeEmotionInfo : IParseableConfig
{
    [ConfigValue("type")]
    public string? Type { get; set; }
}
