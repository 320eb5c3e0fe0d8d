/*
 * Describes one collectible as a name and a list of stages; AtwCollectibleRewardsInfo finds it by
 * name.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("collectible")]
public sealed class AtwCollectibleInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("stage")]
    public List<AtwCollectibleStageInfo> Stages { get; set; } = [];
}
