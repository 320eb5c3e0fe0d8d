/*
 * Groups the reward items of one entry in DailyRewardControllerState's weekly list.
 */
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.State;

public sealed class WeeklyRewardInfo
{
    public List<RewardItemInfo> RewardItems { get; set; } = [];
}
