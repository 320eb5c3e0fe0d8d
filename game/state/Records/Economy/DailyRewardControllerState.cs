using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.State;

/// <summary>The login-reward calendar: a week of daily rewards and a month of monthly reward levels.</summary>
public sealed class DailyRewardControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public DateTime LastActivityTime { get; set; } = DateTime.MinValue;
    public int WeekStreakLevel { get; set; } = -1;
    public int CrownLevel { get; set; } = -1;
    public int MonthActiveDays { get; set; }
    public int TotalActiveDays { get; set; }
    public int LostMonthlyLevel { get; set; }
    public int ClaimedDailyReward { get; set; } = -1;
    public int ClaimedMonthReward { get; set; } = -1;

    /// <summary>The drawn entries are the configured weighted ones, saved with their type name and weight.</summary>
    public List<RewardItemInfo> GeneratedDailyRewards { get; set; } = [];

    public List<WeeklyRewardInfo> GeneratedWeeklyRewards { get; set; } = [];
}
