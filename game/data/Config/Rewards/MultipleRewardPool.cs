/*
 * Draws up to RewardCount rewards, one after another, through the weighted draw of the base class.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A pool whose draw gives several different rewards.</summary>
[VersionedConfigItem("pool")]
public class MultipleRewardPool : SingleRewardPool
{
    [ConfigValue("reward_count")]
    public int RewardCount { get; set; } = 1;

    public List<WeightedRewardItemInfo> GetRewards()
    {
        // A copy, because drawn entries are removed from it and the configured list must stay
        // whole.
        var working = new List<WeightedRewardItemInfo>(Rewards);
        var result = new List<WeightedRewardItemInfo>();
        // With two candidates and a count of 3, only two draws are made.
        var draws = Math.Min(Rewards.Count, RewardCount);
        for (var i = 0; i < draws; i++)
        {
            // Earlier results serve as the skip list, so another entry with the same type and name
            // is avoided while others remain.
            var reward = GetRandomReward(working, result);
            if (reward is null)
                continue;
            working.Remove(reward);
            result.Add(reward);
        }
        return result;
    }
}
