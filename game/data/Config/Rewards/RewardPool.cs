/*
 * Groups rewards under the name by which ExtraRewardInfo selects a pool; it has no weights and
 * makes no draw.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A named fixed set of rewards.</summary>
[VersionedConfigItem("pool")]
public sealed class RewardPool : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("reward")]
    public List<RewardItemInfo> Rewards { get; set; } = [];
}
