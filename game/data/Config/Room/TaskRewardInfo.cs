using Zozizur.Analytics;
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Core.Config;

/// <summary>A milestone reward for a number of completed tasks.</summary>
[VersionedConfigItem("task_reward")]
public sealed class TaskRewardInfo : IParseableConfig
{
    [ConfigValue("reward_name")]
    public string RewardName { get; set; } = string.Empty;

    /// <summary>-1: not a milestone.</summary>
    [ConfigValue("count_completed_tasks")]
    public int CountCompletedTasks { get; set; } = -1;

    [ConfigValue("reward")]
    public List<RewardItemInfo>? RewardInfos { get; set; }

    /// <summary>New reward items on every call; a free no-ads reward only while <paramref name="noAdsGivable"/>.</summary>
    public List<RewardItem> RewardItems(bool noAdsGivable) => RewardItemFactory.CreateAll(RewardInfos, AnalyticsHelper.RewardSourceRoomTask, noAdsGivable);
}
