/*
 * Pairs a reward place type with the reward entries under the rewards element; with none, the list
 * is empty, not null.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("blog_reward_place")]
public sealed class BlogRewardPlace : IParseableConfig
{
    [ConfigValue("type")]
    public BlogRewardPlaceType Type { get; set; }

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> Rewards { get; set; } = [];
}
