/*
 * Carries one prestige goal's count, by which LevelTargetInfo sorts these entries.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("prestige_target")]
public sealed class PrestigeTargetInfo : IParseableConfig
{
    [ConfigValue("count")]
    public int Count { get; set; }
}
