/*
 * Keeps normal and premium rewards in separate lists, so it does not derive from the single-list
 * AtwRewardsGroup.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

public sealed class AtwExpensiveRewardsGroup : IParseableConfig
{
    [ConfigValue("reward", ParentName = "normal_rewards")]
    public List<RewardItemInfo> NormalRewards { get; set; } = [];

    [ConfigValue("reward", ParentName = "premium_rewards")]
    public List<RewardItemInfo> PremiumRewards { get; set; } = [];
}
