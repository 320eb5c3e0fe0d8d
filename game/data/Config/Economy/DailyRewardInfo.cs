using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("daily_rewards")]
public sealed class DailyRewardInfo : IParseableConfig
{
    /// <summary>The daily rewards open once this level is completed.</summary>
    [ConfigValue("open_after_level")]
    public LevelId OpenAfterLevel { get; set; } = LevelId.Empty;

    /// <summary>One pool per day of the week; a week draws from the first seven.</summary>
    [ConfigValue("reward_pool", ParentName = "daily_reward_pools")]
    public List<SingleRewardPool> DailyRewards { get; set; } = [];

    /// <summary>Month rewards by active days; each pool's index is the number of days that earns it.</summary>
    [ConfigValue("pool", ParentName = "monthly_reward_pools")]
    public List<MultipleRewardPool> WeeklyRewards { get; set; } = [];
}
