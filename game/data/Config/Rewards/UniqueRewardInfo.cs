/*
 * Holds a named list of plain reward records as configured, without weights or a draw.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("unique_reward")]
public sealed class UniqueRewardInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("reward")]
    public List<RewardItemInfo> Rewards { get; set; } = [];
}
