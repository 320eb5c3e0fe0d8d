/*
 * Wraps one reward list; AtwCollectibleStageInfo derives from it and adds required progress.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

public class AtwRewardsGroup : IParseableConfig
{
    [ConfigValue("reward")]
    public List<RewardItemInfo> Rewards { get; set; } = [];
}
