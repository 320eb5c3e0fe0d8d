using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A pool candidate; its clone is a plain reward record.</summary>
[VersionedConfigItem("weighted_reward_item")]
public sealed class WeightedRewardItemInfo : RewardItemInfo
{
    [ConfigValue("weight")]
    public int Weight { get; set; } = 1;
}
