#nullable enable
using Zozizur.Analytics;
using Qor.Utils;
using Zozizur.Context;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Core.Windows;

namespace Zozizur.Core.Manager;

/// <summary>
/// The room's front to the login calendar: it counts a new active day when the game resumes, claims rewards with
/// their analytics, and decides when the calendar window opens, including once more after a monthly reward.
/// Lifecycle: constructed (activity checked, pause followed) → used while the room lives → <see cref="DeInit"/>.
/// </summary>
public sealed class DailyRewardManager : BaseManager<DailyRewardManager>
{
    private readonly RoomWindowsHelper? _roomWindowsHelper;
    private bool _canShowAfterReward;

    private readonly GameState _state;

    public DailyRewardManager(GameState state, RoomWindowsHelper? roomWindowsHelper)
    {
        _state = state;
        Scope = ManagerScope.Scene;
        Name = "DailyRewardManager";
        _roomWindowsHelper = roomWindowsHelper;
        Controller.UpdateActivity();
        CorvexContext.Instance.OnPause.Subscribe(this, OnPause);
    }

    public bool CanClaimDailyReward => Controller.CanClaimDailyReward;

    public bool CanClaimMonthlyReward => Controller.CanClaimMonthlyReward;

    public int MonthProgress => Controller.MonthlyProgress;

    public int LostMonthlyProgress => Controller.LostMonthlyProgress;

    public int MaxMonthlyProgress => Controller.MaxMonthlyProgress;

    public int CrownLevel => Controller.CrownLevel;

    /// <summary>How many monthly rewards the month has (the calendar's checkpoints).</summary>
    public int MonthlyRewardsCount => Controller.Config?.WeeklyRewards?.Count ?? 0;

    public int ObtainedDailyRewardLevel => Controller.ObtainedDailyRewardLevel;

    public int ClaimedDailyRewardLevel => Controller.ClaimedDailyRewardLevel;

    private DailyRewardController Controller => _state.DailyRewardController;

    public RewardItemInfo? GetDailyReward(int dayIndex) => Controller.GetDailyReward(dayIndex);

    public List<RewardItemInfo> GetMonthlyReward(int index) => Controller.GetMonthlyReward(index);

    public int GetObtainedMonthlyRewardLevel() => Controller.GetObtainedMonthlyRewardLevel();

    public int GetClaimedMonthlyRewardLevel() => Controller.GetClaimedMonthlyRewardLevel();

    public void ResetLostProgress() => Controller.ResetLostMonthlyLevel();

    /// <summary>After a monthly reward the calendar opens once more, even with nothing left to claim.</summary>
    public bool ShowWindow()
    {
        if (_canShowAfterReward)
        {
            _roomWindowsHelper?.TryShowDailyRewardWindow(true);
            _canShowAfterReward = false;
            return true;
        }
        if (!CanClaimDailyReward && !CanClaimMonthlyReward)
            return false;
        _roomWindowsHelper?.TryShowDailyRewardWindow(false);
        return true;
    }

    public void ClaimDailyReward()
    {
        var items = Controller.ClaimDailyReward(out var day);
        if (items is { Count: > 0 } && day >= 0)
            AppServices.GameAnalytics.Facade.LogEvent(new DailyRewardReceived(_state.AnalyticsController.Facts, day, items));
    }

    public void ClaimMonthlyReward()
    {
        var rewards = Controller.ClaimMonthlyReward(out var level);
        if (rewards is null || level < 0)
            return;
        var items = _state.RewardsController.ConvertRewardInfosToRewardItems(rewards, AnalyticsHelper.RewardSourceDailyReward);
        AppServices.GameAnalytics.Facade.LogEvent(new WeeklyRewardReceived(_state.AnalyticsController.Facts, level, items));
    }

    public int AdvanceCrownLevel()
    {
        Controller.CrownLevel = Controller.CrownLevel + 1;
        return Controller.CrownLevel;
    }

    /// <summary>The calendar steps aside for the monthly box and comes back after it.</summary>
    public void ShowMonthlyRewardWindow() =>
        _roomWindowsHelper?.TryHideDailyRewardWindow(() =>
        {
            _canShowAfterReward = true;
            _roomWindowsHelper.TryShowBoxRewardWindow(string.Empty, GiftBoxType.Small, () => ShowWindow());
        });

    public override void DeInit()
    {
        base.DeInit();
        CorvexContext.SafeInstance?.OnPause.Unsubscribe(OnPause);
    }

    private void OnPause(bool paused)
    {
        if (!paused)
            Controller.UpdateActivity();
    }
}
