/*
 * Keeps a week track and a month track in _state, both moved by UpdateActivity, which compares the
 * current time with LastActivityTime and lets AdvanceProgress count a new day. Week levels are day
 * indexes from 0 to 6, with -1 for none; the month counts active days, which the config's
 * checkpoints turn into a reward level. Rewards are drawn ahead into saved lists, and both the
 * getters and the claim methods read those lists. A claim is open while the claimed level is below
 * the reached one. A skipped day restarts the month but leaves the week streak.
 */
#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The login calendar: active days counted by the game clock in the device's time zone feed a seven-day week of
/// daily rewards and a month track of checkpoint reward sets; the crown level lives here too.
/// Lifecycle: <see cref="PostLoad"/> draws missing rewards and runs the first day check; the room's daily reward
/// manager runs <see cref="UpdateActivity"/> again when the game resumes.
/// </summary>
public sealed class DailyRewardController : BaseStateController<DailyRewardControllerState, BaseState>, IDailyCrown
{
    private const int WeekDays = 7;
    private const int MonthSets = 4;
    /// <summary>
    /// Days are counted from 0, so the seventh day is index 6.
    /// </summary>
    private const int LastWeekDay = WeekDays - 1;

    public DailyRewardController(GameState owner) : base(owner)
    {
    }

    public DailyRewardInfo? Config => Owner.DefsController.DailyRewardInfo;

    /// <summary>
    /// Until a config is there and its opening level is completed, UpdateActivity does nothing, so
    /// days played before that are not counted.
    /// </summary>
    public bool IsEnabled => Config is { } config && Owner.ProgressController.IsLinearLevelCompleted(config.OpenAfterLevel);

    /// <summary>
    /// Both are day indexes: streak 0 with claimed -1 means the first day is waiting, while 0 and 0
    /// means nothing is.
    /// </summary>
    public bool CanClaimDailyReward => _state.ClaimedDailyReward < _state.WeekStreakLevel;

    public bool CanClaimMonthlyReward => _state.ClaimedMonthReward < GetObtainedMonthlyRewardLevel();

    public int MonthlyProgress => _state.MonthActiveDays;

    public int WeeklyProgress => _state.WeekStreakLevel;

    public int ObtainedDailyRewardLevel => _state.WeekStreakLevel;

    public int ClaimedDailyRewardLevel => _state.ClaimedDailyReward;

    /// <summary>
    /// Holds the active days lost at the latest skipped day until ResetLostMonthlyLevel clears it.
    /// </summary>
    public int LostMonthlyProgress => _state.LostMonthlyLevel;

    public int MaxMonthlyProgress => MaxMonthlyRewardDays;

    public int MaxMonthlyRewardDays
    {
        get
        {
            var pools = Config?.WeeklyRewards;
            // Index is compared with MonthActiveDays, so the largest one is the length of the
            // month. Without pools the length is 0, and AdvanceProgress then sets the month to day
            // 1 on each new day.
            return pools is null || pools.Count == 0 ? 0 : pools.Max(p => p.Index);
        }
    }

    public int CrownLevel
    {
        get => _state.CrownLevel;
        set
        {
            // The change is judged after clamping: setting 5 when 3 is stored still saves, but
            // sends nothing to the cloud.
            var crown = Math.Clamp(value, -1, 3);
            var changed = crown != _state.CrownLevel;
            _state.CrownLevel = crown;
            Owner.Save(false);
            // Rivals see the crown beside the player's rows on the boards.
            if (changed) Owner.CloudController?.UpdatePlayerInfo();
        }
    }

    public override void PostLoad()
    {
        base.PostLoad();
        // Missing lists are drawn even while the calendar is closed. The day check may draw the
        // month again, so RemoveOldBoosts runs last and covers the new lists too.
        if (_state.GeneratedWeeklyRewards.Count == 0)
            GenerateMonthRewards();
        if (_state.GeneratedDailyRewards.Count == 0)
            GenerateWeekRewards();
        UpdateActivity();
        RemoveOldBoosts();
    }

    public void UpdateActivity()
    {
        if (!IsEnabled || !Owner.TimeController.IsAvailable)
            return;
        var now = Owner.TimeController.TimeZoneTime;
        // Must run before LastActivityTime is overwritten; otherwise the two times would be equal
        // and no new day would be found.
        var result = CheckActivity(now, _state.LastActivityTime);
        _state.LastActivityTime = now;
        if (result == ActivityCheckResult.NotChanged)
            return;
        if (result == ActivityCheckResult.DaySkipped)
        {
            // Taken before the reset, which sets MonthActiveDays to 0.
            _state.LostMonthlyLevel = _state.MonthActiveDays;
            ResetProgress(false, true, false);
        }
        // Also runs after a skip, because today is itself an active day: the month goes from 0 to
        // 1.
        AdvanceProgress();
    }

    public static ActivityCheckResult CheckActivity(DateTime now, DateTime last)
    {
        // A corrupt time at the end of the calendar cannot be followed by a later day.
        if (last.Date >= DateTime.MaxValue.Date.AddDays(-1))
            return ActivityCheckResult.NotChanged;
        // With a last activity on Monday at 15:00 this is Monday 23:59:59. A time up to then, or
        // one before the last activity, changes nothing; Tuesday noon is DayAdvance, and Wednesday
        // noon is DaySkipped.
        var endOfLast = last.Date.AddDays(1).AddSeconds(-1);
        if (now <= endOfLast)
            return ActivityCheckResult.NotChanged;
        return now <= endOfLast.AddDays(1) ? ActivityCheckResult.DayAdvance : ActivityCheckResult.DaySkipped;
    }

    public List<RewardItem>? ClaimDailyReward(out int level)
    {
        if (_state.ClaimedDailyReward >= _state.WeekStreakLevel)
        {
            level = -1;
            return null;
        }
        level = _state.WeekStreakLevel;
        var claimed = _state.ClaimedDailyReward;
        var first = level;
        // When two or more days wait, they are paid together: claimed 1 and streak 3 give days 2
        // and 3. With a single day waiting, first stays at level.
        if (level >= 1 && level - claimed >= 2)
        {
            EngineConsole.LogFormat("Big reward: {0}", level - claimed);
            first = claimed + 1;
        }
        var items = new List<RewardItem>();
        // A day outside the generated list, or one whose reward converts to null, is passed over
        // without stopping the others.
        for (var day = first; day <= level; day++)
            if (day >= 0 && day < _state.GeneratedDailyRewards.Count &&
                RewardsController.ConvertRewardInfoToRewardItem(_state.GeneratedDailyRewards[day]) is { } item)
                items.Add(item);
        using (Owner.BeginGroupSave())
        {
            Owner.RewardsController.ReceiveRewards(items);
            Owner.RewardsController.ReceiveRewards(false);
            // Marked inside the same group save as the grant, so that payment and claim belong to
            // one save.
            _state.ClaimedDailyReward = level;
        }
        // Fired after the claim is recorded, so a listener that asks CanClaimDailyReward gets the
        // new answer.
        EventManager.Fire(new DailyRewardClaimed());
        return items;
    }

    public RewardItemInfo? GetDailyReward(int day)
    {
        var rewards = _state.GeneratedDailyRewards;
        if (rewards.Count == 0)
        {
            Log.TraceError(VidivavEroVor.Gameplay, "DailyRewardController.GetDailyReward: no generated rewards.");
            return null;
        }
        // A day out of range gives the nearest reward: with seven drawn, day 9 gives index 6 and
        // day -1 gives index 0.
        return rewards[Math.Clamp(day, 0, rewards.Count - 1)];
    }

    /// <summary>Only the checkpoint reached now is granted; one passed without a claim in between is not.</summary>
    public List<RewardItemInfo>? ClaimMonthlyReward(out int level)
    {
        if (!CanClaimMonthlyReward)
        {
            level = -1;
            return null;
        }
        level = GetObtainedMonthlyRewardLevel();
        var infos = GetMonthlyReward(level);
        using (Owner.BeginGroupSave())
        {
            var items = Owner.RewardsController.ConvertRewardInfosToRewardItems(infos, AnalyticsHelper.RewardSourceDailyReward);
            Owner.RewardsController.ReceiveRewards(items);
            _state.ClaimedMonthReward = level;
        }
        return infos;
    }

    public List<RewardItemInfo> GetMonthlyReward(int level)
    {
        var sets = _state.GeneratedWeeklyRewards;
        if (sets.Count == 0)
        {
            Log.TraceError(VidivavEroVor.DailyRewards, "DailyRewardController.GetMonthlyReward: generated reward list is null or empty");
            return [];
        }
        // A level of -1, meaning no checkpoint reached, ends here as well, with a logged error and
        // an empty list rather than an exception.
        if (level < 0 || sets.Count <= level)
        {
            Log.TraceErrorFormat(VidivavEroVor.DailyRewards,
                "DailyRewardController.GetMonthlyReward: generated reward list contains less elements than needed (has {0}, need {1})",
                sets.Count, level + 1);
            return [];
        }
        return sets[level].RewardItems;
    }

    public int GetObtainedMonthlyRewardLevel()
    {
        var pools = Config?.WeeklyRewards;
        var obtained = -1;
        if (pools is null)
            return obtained;
        // The last match wins, so the pools must be in ascending order of Index. With checkpoints
        // at 7, 14, 21 and 28, 15 active days give level 1, and 6 days give -1.
        for (var i = 0; i < pools.Count; i++)
            if (pools[i].Index <= _state.MonthActiveDays)
                obtained = i;
        return obtained;
    }

    public int GetClaimedMonthlyRewardLevel() => _state.ClaimedMonthReward;

    public void ResetLostMonthlyLevel() => _state.LostMonthlyLevel = 0;

    private void ResetProgress(bool week, bool month, bool total)
    {
        // The crown falls with whichever track is reset, so a skipped day costs it too.
        _state.CrownLevel = -1;
        if (week || total)
        {
            _state.WeekStreakLevel = -1;
            _state.ClaimedDailyReward = -1;
            GenerateWeekRewards();
        }
        if (month || total)
        {
            _state.ClaimedMonthReward = -1;
            _state.MonthActiveDays = 0;
            GenerateMonthRewards();
        }
        if (total)
            _state.TotalActiveDays = 0;
        Owner.Save(true);
    }

    private void AdvanceProgress()
    {
        _state.TotalActiveDays++;
        // The week starts over only when its last day is both reached and claimed. Streak 0 with
        // claimed -1 makes the new first day claimable at once.
        if (_state.ClaimedDailyReward == LastWeekDay && _state.WeekStreakLevel == LastWeekDay)
        {
            _state.WeekStreakLevel = 0;
            _state.ClaimedDailyReward = -1;
            GenerateWeekRewards();
        }
        else
        {
            // A week whose seventh day is not claimed yet waits at its last day.
            _state.WeekStreakLevel = Math.Clamp(_state.WeekStreakLevel + 1, 0, LastWeekDay);
        }
        var maxDays = MaxMonthlyRewardDays;
        // The day after a full month is day 1 of the next, not day 0. Clearing the claimed level
        // and drawing new sets means a checkpoint left unclaimed does not carry over.
        if (_state.MonthActiveDays >= maxDays)
        {
            _state.MonthActiveDays = 1;
            _state.ClaimedMonthReward = -1;
            GenerateMonthRewards();
        }
        else
        {
            _state.MonthActiveDays = Math.Clamp(_state.MonthActiveDays + 1, 0, maxDays);
        }
    }

    private void GenerateWeekRewards()
    {
        var drawn = new List<RewardItemInfo>();
        var pools = Config?.DailyRewards;
        // Each draw is given the rewards already picked. A pool that yields nothing adds no entry,
        // so the list can be shorter than seven and readers must check its length.
        for (var day = 0; day < WeekDays && pools is not null && day < pools.Count; day++)
            if (SingleRewardPool.GetRandomReward(pools[day].Rewards, drawn) is { } reward)
                drawn.Add(Plain(reward));
        _state.GeneratedDailyRewards = drawn;
    }

    private void GenerateMonthRewards()
    {
        var sets = new List<WeeklyRewardInfo>();
        var pools = Config?.WeeklyRewards;
        // With fewer than four pools the last one is drawn from again: two pools fill the sets
        // from pools 0, 1, 1 and 1. With none the list stays empty, and PostLoad tries again at
        // the next load.
        if (pools is not null && pools.Count > 0)
            for (var i = 0; i < MonthSets; i++)
                sets.Add(new WeeklyRewardInfo { RewardItems = pools[Math.Min(i, pools.Count - 1)].GetRewards().Select(Plain).ToList() });
        _state.GeneratedWeeklyRewards = sets;
    }

    // The saved lists hold plain rewards; the weights stay with the config.
    private static RewardItemInfo Plain(RewardItemInfo reward) =>
        new() { Name = reward.Name, Type = reward.Type, Value = reward.Value, FloatValue = reward.FloatValue };

    /// <summary>
    /// Renames one booster to another in rewards already drawn and saved, keeping their values. An
    /// exception is logged and goes no further, so it does not interrupt PostLoad.
    /// </summary>
    private void RemoveOldBoosts()
    {
        try
        {
            var retired = BoosterTypeFactory.ConvertToString(BoosterType.TastyTime);
            var current = BoosterTypeFactory.ConvertToString(BoosterType.Cupcake);
            foreach (var reward in _state.GeneratedWeeklyRewards.SelectMany(s => s.RewardItems).Concat(_state.GeneratedDailyRewards))
                if (reward.Type == RewardItemType.Booster && reward.Name == retired)
                    reward.Name = current;
        }
        catch (Exception exception)
        {
            Log.TraceException(exception, true);
        }
    }
}
