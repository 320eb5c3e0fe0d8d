/*
 * Lets a developer read and change the player's saved state from the room scene, through
 * properties and methods marked as panel rows. A row looks up its manager or controller at the
 * moment it is used, so reads fall back to a neutral value and actions drop out when the lookup
 * gives null. Progress rows lead to WinLevel, GetBackInProgress and CompleteEpisode, and the daily
 * reward rows move the clock through AdvanceDay. The two rows that loop over the restaurants
 * finish by leaving through the entry point. The last dialog name typed is the only thing a page
 * instance stores itself.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Debug.Panel;
using Zozizur.Manager.Common;
using Zozizur.Shop;

namespace Zozizur.Debug;

/// <summary>
/// The room's page: extra reward, progress, balance, boosters, upgrades, dialogs, tasks, difficulty, prestige and
/// followers-event rows. Every row
/// goes through the owning controller's or manager's own operation, and does nothing without the room's managers.
/// </summary>
internal sealed class RoomDebugGroup : BaseDebugOptionsGroup
{
    public RoomDebugGroup(DebugGame game) : base(game) { }

    public const string ProgressCategory = "Progress";
    public const string BalanceCategory = "Balance";
    /// <summary>
    /// KitchenDebugGroup writes this same text as a literal for its ArrowDuration row, so a change
    /// here has to be repeated there to keep the two names equal.
    /// </summary>
    public const string ExtraRewardCategory = "ExtraReward";
    public const string SubscribersCategory = "Subscribers event";
    public const string DailyRewardsCategory = "Daily Rewards";
    public const string TournamentsCategory = "Tournaments";
    /// <summary>
    /// The WeeklyProgress value at which WeeklyReward stops claiming and opens the calendar.
    /// </summary>
    private const int WeeklyRewardLevel = 5;

    // Only bounds a broken calendar: a walk that stops moving ends on its own.
    private const int MaxRewardDays = 64;

    /// <summary>
    /// The last name entered in the Debug Tutorial Name row, kept so that the getter can show it
    /// back.
    /// </summary>
    private string _debugTutorialName = string.Empty;
    /// <summary>
    /// Types kept out of both endless booster rows, on top of None and the additional boosts that
    /// EndlessBoosterTypes filters out.
    /// </summary>
    private static readonly BoosterType[] EndlessExcluded = [BoosterType.Waiter, BoosterType.TastyTime];

    /// <summary>
    /// Completed over total, so 3 finished tasks out of 12 read "3/12"; empty when there is no task
    /// manager.
    /// </summary>
    [DebugOption("Tasks", " Tasks:")]
    public string TasksProgress => Manager<TaskManager>() is { } tasks ? $"{tasks.CompletedTasks.Count}/{tasks.Tasks.Count}" : string.Empty;

    /// <summary>
    /// The highest current level among the upgrades: levels 1, 3 and 2 give 3. DefaultIfEmpty
    /// supplies a 0 because Max throws on an empty sequence of ints. Levels are read only once the
    /// room has a valid current level id.
    /// </summary>
    [DebugOption("Upgrades", "Upgrade Max Level:")]
    public int UpgradeMaxLevel => Manager<UpgradeManager>() is { } upgrades && Manager<RoomLevelManager>() is { CurrentLevelId.IsValid: true }
        ? upgrades.GetUpgradesInfo().Select(u => upgrades.GetCurrentUpgradeLevel(u.Name)).DefaultIfEmpty(0).Max()
        : 0;

    [DebugOption(ExtraRewardCategory, "Is Available")]
    public bool ExtraRewardAvailable => Manager<AdvertisementManager>()?.IsExtraRewardAvailable(out _) ?? false;

    [DebugOption(ExtraRewardCategory, "Rewards pool")]
    public string ExtraRewardsPool => ExtraReward()?.UsePool ?? string.Empty;

    [DebugOption(ExtraRewardCategory, "TestMode (Without advertising)")]
    public bool ExtraRewardTestMode
    {
        get => State?.AdvertisementController?.ExtraRewardTestMode ?? false;
        set { if (State?.AdvertisementController is { } ads) ads.ExtraRewardTestMode = value; }
    }

    /// <summary>
    /// Steps to the next pool in list order and wraps at the end: with pools A, B, C and B in use,
    /// index 1 gives (1 + 1) % 3 = 2, so C; from C it gives 0, so A.
    /// </summary>
    [DebugOption(ExtraRewardCategory, "Change Rewards Pool")]
    public void ChangeRewardsPool()
    {
        // The list pattern demands at least one pool, which keeps the modulo below from dividing
        // by zero and gives the last fallback a pool to name.
        if (ExtraReward() is not { Pools: [var first, ..] } info) return;
        var pools = info.Pools;
        var index = pools.FindIndex(p => string.Equals(p.Name, info.UsePool, StringComparison.Ordinal));
        // An index of -1 means the name in use matches no pool; then the second pool is taken if
        // there is one, else the first.
        info.UsePool = index >= 0 ? pools[(index + 1) % pools.Count].Name : pools.Count > 1 ? pools[1].Name : first.Name;
        // The config picks its pool by name once, after parsing; the same rule picks the new one.
        info.SelectedPool = pools.Find(p => string.Equals(p.Name, info.UsePool, StringComparison.Ordinal));
        // Comes last, when UsePool and SelectedPool already agree on the new pool.
        ReloadContainer();
    }

    [DebugOption(ProgressCategory, "Level +1")]
    public void LevelPlus1() => WinLevel(1);

    [DebugOption(ProgressCategory, "Level +5")]
    public void LevelPlus5() => WinLevel(5);

    [DebugOption(ProgressCategory, "Level -1")]
    public void LevelMinus1() => GetBackInProgress(1);

    [DebugOption(ProgressCategory, "Level -5")]
    public void LevelMinus5() => GetBackInProgress(5);

    /// <summary>
    /// Completes the episode of the open room only; the row below covers the other restaurants too.
    /// </summary>
    [DebugOption(ProgressCategory, "All levels")]
    public void AllLevels() => CompleteEpisode();

    /// <summary>
    /// With no restaurant list the loop runs zero times, but the tutorials are still skipped and
    /// the scene still changes.
    /// </summary>
    [DebugOption(ProgressCategory, "Complete All Episodes")]
    public void CompleteAllEpisodes()
    {
        if (State is not { } state) return;
        foreach (var restaurant in state.DefsController?.RestaurantInfos ?? [])
        {
            // Unlock comes before completion, so an episode that was still locked is opened before
            // it is marked as done.
            state.ProgressController.Cheat_UnlockEpisode(restaurant.Name);
            state.ProgressController.Cheat_CompleteEpisode(restaurant.Name);
        }
        state.TutorialsController?.Cheat_SkipAllTutorials();
        // Leaves the room only after the whole state is changed, so none of the loop's work
        // depends on the scene being left.
        Game.Loading()?.GoEntryPoint(true);
    }

    /// <summary>
    /// The stars of this row are the task manager's task points, not a currency like the two rows
    /// below.
    /// </summary>
    [DebugOption(BalanceCategory, "Stars +10")]
    public void StarsPlus10() => Manager<TaskManager>()?.AddTaskPoints(10);

    [DebugOption(BalanceCategory, "Hard +1000")]
    public void HardPlus1000() => Manager<CurrencyManager>()?.AddCurrency(CurrencyType.Hard, 1000, Cheats.Source);

    [DebugOption(BalanceCategory, "Soft +10000")]
    public void SoftPlus10000() => Manager<CurrencyManager>()?.AddCurrency(CurrencyType.Soft, 10000, Cheats.Source);

    /// <summary>
    /// Walks the whole enum except None, so Waiter and TastyTime get their 100 parts here although
    /// the endless rows leave them out.
    /// </summary>
    [DebugOption("Boosters", "All Booster Parts +100")]
    public void AllBoosterPartsPlus100()
    {
        if (State?.BoostersController is not { } boosters) return;
        foreach (var type in Enum.GetValues<BoosterType>().Where(t => t != BoosterType.None))
            boosters.AddBoosterParts(type, 100, Cheats.Source);
    }

    /// <summary>
    /// Delivers each upgrade again and again until it is no longer recommended; IsRecommended is
    /// asked anew before each delivery. The bound is inclusive, so an upgrade with a maximum level
    /// of 3 gets at most 4 deliveries.
    /// </summary>
    [DebugOption("Upgrades", "Set Recommended Upgrades lvl")]
    public void SetRecommendedUpgrades()
    {
        if (Manager<UpgradeManager>() is not { } upgrades) return;
        foreach (var upgrade in upgrades.GetUpgradesInfo())
        {
            // Bounded by the upgrade's levels, so an upgrade that stays recommended can't hold the frame.
            for (var i = 0; i <= upgrades.GetMaxUpgradeLevel(upgrade.Name) && upgrades.IsRecommended(upgrade); i++)
                upgrades.CompleteDelivery(upgrade, 0);
        }
    }

    [DebugOption("Upgrades", "Reset Upgrades")]
    public void ResetUpgrades()
    {
        if (Manager<UpgradeManager>() is not { } upgrades) return;
        foreach (var upgrade in upgrades.GetUpgradesInfo()) upgrades.Cheat_ResetUpgrade(upgrade);
    }

    /// <summary>
    /// One delivery for each upgrade whether recommended or not, unlike SetRecommendedUpgrades,
    /// which repeats and stops by the recommendation.
    /// </summary>
    [DebugOption("Upgrades", "Add Upgrades")]
    public void AddUpgrades()
    {
        if (Manager<UpgradeManager>() is not { } upgrades) return;
        foreach (var upgrade in upgrades.GetUpgradesInfo()) upgrades.CompleteDelivery(upgrade, 0);
    }

    [DebugOption("Upgrades", "Reset All Delivery Times")]
    public void ResetAllDeliveryTimes() => Manager<UpgradeManager>()?.Cheat_ResetAllDeliveryTimes();

    [DebugOption("Upgrades", "Complete All Delivery")]
    public void CompleteAllDelivery() => Manager<UpgradeManager>()?.Cheat_CompleteAllDelivery();

    [DebugOption("Dialogs", "Show Not Shown Dialog")]
    public void ShowNotShownDialog() => Manager<DialogManager>()?.Cheat_ShowNotShownDialog();

    [DebugOption("Tasks", "Undo Last Task")]
    public void UndoLastTask()
    {
        // The last task's id and its info must both be found before anything is reset, so a failed
        // lookup leaves task and improvement as they were.
        if (Manager<TaskManager>() is not { } tasks || tasks.LastCompletedTask is not { } last || tasks.GetTaskInfo(last) is not { } task) return;
        tasks.Cheat_ResetTaskProgress(task);
        // Uses the id read before the task was reset, so the improvement belongs to the same task
        // even if the reset moves LastCompletedTask.
        Manager<ImprovementManager>()?.Cheat_ResetImprovementProgress(last);
    }

    [DebugOption("Tasks", "Reset Room Progress")]
    public void ResetRoomProgress()
    {
        Manager<TaskManager>()?.Cheat_ResetTasksProgress();
        Manager<ImprovementManager>()?.Cheat_ResetImprovementsProgress();
        if (Manager<DialogManager>() is { } dialogs)
        {
            dialogs.Cheat_ResetDialogsProgress();
            // Asked for after tasks, improvements and dialogs are reset, so the next dialog is
            // chosen from the cleared progress.
            dialogs.TryShowNextDialog(null);
        }
    }

    [DebugOption("Tasks", "Max Room Progress")]
    public void MaxRoomProgress() => MetaMaxProgress();

    /// <summary>
    /// Goes through the controllers, which take a restaurant name, and so reaches restaurants other
    /// than the open one; MetaMaxProgress uses the room's managers and passes no name.
    /// </summary>
    [DebugOption("Tasks", "Max Room Progress for all Episodes")]
    public void MaxRoomProgressForAllEpisodes()
    {
        if (State is not { } state) return;
        foreach (var restaurant in state.DefsController?.RestaurantInfos ?? [])
        {
            state.TasksController.Cheat_CompleteAllTasks(restaurant.Name);
            state.ImprovementController.Cheat_SetupAllImprovements(restaurant.Name);
            state.DialogsController.Cheat_ShowAllDialogs(restaurant.Name);
        }
        state.TutorialsController?.Cheat_SkipAllTutorials();
        Game.Loading()?.GoEntryPoint(true);
    }

    [DebugOption("Autobalance", "OverrideDifficulty")]
    public float OverrideDifficulty
    {
        // Reads -1 when there is no autobalance controller.
        get => State?.AutobalanceController?.OverrideDifficulty ?? -1f;
        set
        {
            // The override is set together with the room's current level id, so a write needs the
            // room level manager while a read does not.
            if (State?.AutobalanceController is not { } autobalance || Manager<RoomLevelManager>() is not { } room) return;
            autobalance.Cheat_SetDifficulty(value, room.CurrentLevelId);
        }
    }

    /// <summary>
    /// This row and the next two set the same mode, so the last one pressed holds;
    /// CurrentDifficultyMode shows the result.
    /// </summary>
    [DebugOption("Autobalance", "SetNormalDifficultyMode")]
    public void SetNormalDifficultyMode() => State?.AutobalanceController?.Cheat_SetDifficultyMode(DifficultyMode.Normal);

    [DebugOption("Autobalance", "SetPerLevelDifficultyMode")]
    public void SetPerLevelDifficultyMode() => State?.AutobalanceController?.Cheat_SetDifficultyMode(DifficultyMode.PerLevelOnly);

    [DebugOption("Autobalance", "SetFixedDifficultyMode")]
    public void SetFixedDifficultyMode() => State?.AutobalanceController?.Cheat_SetDifficultyMode(DifficultyMode.Fixed);

    [DebugOption("Autobalance", "CurrentDifficultyMode")]
    public string CurrentDifficultyMode => State?.AutobalanceController?.DifficultyMode.ToString() ?? string.Empty;

    [DebugOption("RateDialog", "Enabled")]
    public bool RateDialogEnabled => State?.RateDialogController?.IsEnabled ?? false;

    /// <summary>The store's own review sheet instead of the game's window; the room is reloaded to pick the switch up.</summary>
    [DebugOption("RateDialog", "Native")]
    public bool RateDialogNative
    {
        get => State?.RateDialogController?.IsNative ?? false;
        set
        {
            if (State?.RateDialogController is not { } rate) return;
            // The flag is compared before and after the call instead of with the value written, so
            // the scene reloads only if the switch really moved. Writing true when it is already
            // true, or a write that does not take, causes no reload.
            var was = rate.IsNative;
            rate.DebugNativeRateDialog(value);
            if (rate.IsNative != was) Game.Loading()?.ReloadScene();
        }
    }

    /// <summary>
    /// Writing a name also shows the dialog of that name at once; despite the row's title, the name
    /// goes to the dialog manager.
    /// </summary>
    [DebugOption("Dialogs", "Debug Tutorial Name")]
    public string DebugTutorialName
    {
        get => _debugTutorialName;
        set
        {
            // A null from the panel is stored as an empty string, so the getter and the lookup
            // below never see null.
            _debugTutorialName = value ?? string.Empty;
            Manager<DialogManager>()?.Cheat_ShowDialogByName(_debugTutorialName);
        }
    }

    /// <summary>
    /// Each press adds one minute for each type that EndlessBoosterTypes yields;
    /// CompleteAllEndlessBoosters ends the same set.
    /// </summary>
    [DebugOption("Boosters", "Add Endless Boosters +1m")]
    public void AddEndlessBoosters()
    {
        if (Manager<BoosterManager>() is not { } boosters) return;
        foreach (var type in EndlessBoosterTypes()) boosters.AddEndlessBooster(type, Qor.Utils.TimeDelta.FromMin(1));
    }

    [DebugOption("Boosters", "Complete All Endless Boosters")]
    public void CompleteAllEndlessBoosters()
    {
        if (State?.BoostersController is not { } boosters) return;
        foreach (var type in EndlessBoosterTypes()) boosters.CompleteEndlessBooster(type);
    }

    /// <summary>
    /// Moves one day and opens the calendar without claiming, so the new day's reward is left for
    /// the window.
    /// </summary>
    [DebugOption(DailyRewardsCategory, "Daily Reward")]
    public void DailyReward()
    {
        if (Manager<DailyRewardManager>() is not { } manager) return;
        AdvanceDay();
        manager.ShowWindow();
    }

    /// <summary>Claims day after day until the week's fifth, then opens the calendar on it.</summary>
    [DebugOption(DailyRewardsCategory, "Weekly Reward")]
    public void WeeklyReward()
    {
        if (State?.DailyRewardController is not { } daily || Manager<DailyRewardManager>() is not { } manager) return;
        // A claim that reports the level of the claim before means the day did not move the streak: stop there.
        var previous = int.MinValue;
        // Claim, check, then advance; WeeklyProgress is read again after each day. If it is
        // already 5, nothing is claimed and the calendar opens at once. The day limit is tested
        // after the claim, so at most 65 claims and 64 day steps are made.
        for (var day = 0; daily.WeeklyProgress != WeeklyRewardLevel; day++)
        {
            daily.ClaimDailyReward(out var reached);
            // Returns instead of breaking, so a walk that gets stuck does not open the calendar.
            if (reached == previous || day == MaxRewardDays) return;
            previous = reached;
            AdvanceDay();
        }
        manager.ShowWindow();
    }

    /// <summary>Claims and advances until the day before the month's box, then one day more and the calendar.</summary>
    [DebugOption(DailyRewardsCategory, "Monthly Reward")]
    public void MonthlyReward()
    {
        if (State?.DailyRewardController is not { } daily || Manager<DailyRewardManager>() is not { } manager) return;
        // The day before the month's box: the calendar's own length, so a shorter month than the usual thirty days ends too.
        var lastDay = daily.MaxMonthlyProgress - 1;
        // A maximum of 1 or less has no day before the box, so nothing is claimed; a maximum of 30
        // gives 29.
        if (lastDay <= 0) return;
        for (var day = 0; daily.MonthlyProgress != lastDay; day++)
        {
            // Read before the claim and compared after the day step, so a move made by either of
            // them counts as progress. Taking it after the claim would miss what the claim did.
            var before = daily.MonthlyProgress;
            daily.ClaimDailyReward(out _);
            AdvanceDay();
            if (daily.MonthlyProgress == before || day == MaxRewardDays) return;
        }
        // This last day is advanced but not claimed, which leaves the box's day to the calendar
        // window.
        AdvanceDay();
        manager.ShowWindow();
    }

    [DebugOption("Dialogs", "Show Random dialog")]
    public void ShowRandomDialog() => Manager<DialogManager>()?.Cheat_ShowRandomDialog();

    [DebugOption(TournamentsCategory)]
    public int TournamentLeague => State?.TournamentsController?.LeagueIndex ?? 0;

    [DebugOption(TournamentsCategory)]
    public void AddTestPlayer()
    {
        if (State?.TournamentsController is { IsEventActive: true } tournaments) tournaments.Cheat_AddTestPlayer();
    }

    /// <summary>
    /// During an active event a press does more than print: after the trace it also adds a test
    /// player, as AddTestPlayer does.
    /// </summary>
    [DebugOption(TournamentsCategory)]
    public void PrintEventInfo()
    {
        if (State?.TournamentsController is not { } tournaments) return;
        if (tournaments.IsEventActive && tournaments.CurrentEventInfo is { } info)
        {
            // Written before the test player is added, so the scores are those from before that
            // change. The division flag is true only when the division info exists and has at
            // least one place.
            Qor.Utils.Logger.Log.TraceFormat(Zozizur.Utils.VidivavEroVor.Tournaments, "Name: {0} Group size: {1}  Local Score: {2} Score: {3} Target: {4} Has division: {5} ",
                info.Id, info.GroupSize, tournaments.PlayerLocalScore, tournaments.PlayerScore, tournaments.CurrentTarget,
                tournaments.GetDivisionInfo() is { Places.Count: > 0 });
            tournaments.Cheat_AddTestPlayer();
        }
        else
            Qor.Utils.Logger.Log.TraceFormat(Zozizur.Utils.VidivavEroVor.Tournaments, "Tournament: event is not active: Available: {0}", tournaments.IsAvailable);
    }

    [DebugOption("RateDialog", "Open Rate Dialog")]
    public void OpenRateDialog() => Manager<BaseRateDialogManager>()?.DebugShowRateDialog();

    [DebugOption("Prestige levels", "Change level")]
    public void PrestigeChangeLevel() => Manager<PrestigeRoomLevelManager>()?.Cheat_GenerateNewPrestigeLevel();

    [DebugOption("Prestige levels", "Reset level")]
    public void PrestigeResetLevel() => Manager<PrestigeRoomLevelManager>()?.Cheat_ResetLevel();

    [DebugOption("Prestige levels", "All levels")]
    public void PrestigeAllLevels() => Manager<PrestigeRoomLevelManager>()?.Cheat_CompleteAllLevels();

    [DebugOption("Prestige levels", "Complete Round")]
    public void PrestigeCompleteRound()
    {
        // Comparing with true folds a missing manager into a refused round; the scene is left only
        // when the round was completed.
        if (Manager<PrestigeRoomLevelManager>()?.Cheat_CompleteRound() == true)
            Game.Loading()?.GoEntryPoint(false);
    }

    [DebugOption("Prestige levels", "Active Episode")]
    public string PrestigeActiveEpisode => State?.PrestigeController?.ActiveEpisode ?? string.Empty;

    [DebugOption(SubscribersCategory, "Add 1 progress point")]
    public void SubscribersAddProgress() => Manager<SubscribersEventManager>()?.Cheat_TryAddProgress(1);

    [DebugOption(SubscribersCategory, "Reset event state")]
    public void SubscribersResetEventState() => Manager<SubscribersEventManager>()?.Cheat_FullStateReset();

    [DebugOption(TournamentsCategory, "Add 100 score points")]
    public void TournamentAddScore() => Manager<TournamentsManager>()?.Cheat_AddScore(100);

    [DebugOption(TournamentsCategory, "Force refresh")]
    public void TournamentForceRefresh() => Manager<TournamentsManager>()?.Cheat_ForceRefresh();

    [DebugOption(TournamentsCategory, "Reset League")]
    public void TournamentResetLeague() => Manager<TournamentsManager>()?.Cheat_ResetLeague();

    /// <summary>A day on the game clock, with the calendar told of it at once.</summary>
    private void AdvanceDay()
    {
        if (State is not { } state) return;
        // Just one of the two branches moves the clock, so a call advances a single day whether or
        // not the panel's options exist.
        if (DebugPanelOptions.Current is { } options) options.AddDayTimeOffset();
        else state.TimeController.AddDays(1);
        // The clock is updated before the daily rewards are, so the controller checks its activity
        // against the new day.
        state.TimeController.Update();
        state.DailyRewardController.UpdateActivity();
    }

    /// <summary>
    /// Three filters must pass: not None, not an additional boost, not in the excluded list. Waiter
    /// sits at index 0 of that list, and 0 is not below 0, so it drops out; a type not listed gives
    /// -1 and stays.
    /// </summary>
    private static IEnumerable<BoosterType> EndlessBoosterTypes() => Enum.GetValues<BoosterType>()
        .Where(t => t != BoosterType.None && !BoosterManager.IsAdditionalBoost(t) && Array.IndexOf(EndlessExcluded, t) < 0);

    /// <summary>Wins up to <paramref name="count"/> levels of the room's episode, stopping once it is completed.</summary>
    public void WinLevel(int count)
    {
        if (Manager<RoomLevelManager>() is not { } room || State is not { } state) return;
        var restaurant = room.RestaurantName;
        // The cheat group encloses the save group, so the save group closes first and the blog
        // update runs after it, yet still inside the cheat group.
        using (state.BeginCheatGroup())
        {
            using (state.BeginGroupSave())
            {
                // The count limits passes, not wins: a level that is not normal or has no
                // processor still uses one up. A count of zero or less finishes no level, but the
                // steps after the loop still run.
                for (var i = 0; i < count && !state.ProgressController.IsEpisodeCompleted(restaurant); i++)
                {
                    // Read again on each pass, since finishing a level can change which one is
                    // current.
                    var level = state.ProgressController.GetCurrentEpisodeLevel(restaurant);
                    if (level.IsNormalLevel && state.LevelController.GetLevelProcessor(level) is { } processor)
                        processor.FinishLevel(level, true, LevelFinishReason.Cheat, [], LevelLimitType.Unknown);
                    state.BoostersController.UpdateUnlocks();
                }
                // Rewards are taken once, after the last level and inside the save group, so they
                // fall in the same grouped save as the levels.
                state.RewardsController.ReceiveRewards(false);
            }
            state.BlogController?.UpdateAvailability();
        }
        // Runs after both groups are closed, so the button is redrawn from the final progress.
        UpdateNextLevelButton();
    }

    /// <summary>Moves the room's episode back <paramref name="count"/> levels, never below its first.</summary>
    public void GetBackInProgress(int count)
    {
        if (Manager<RoomLevelManager>() is not { } room || State is not { } state) return;
        var restaurant = room.RestaurantName;
        using (state.BeginGroupSave())
        {
            var level = state.ProgressController.GetCurrentEpisodeLevel(restaurant);
            // A completed episode counts from its number of levels, one past the last index: with
            // 40 levels, one step back gives index 39, the last level.
            var index = state.ProgressController.IsEpisodeCompleted(restaurant)
                ? state.KitchenController.GetLevelsAmount(restaurant)
                : level.LevelIndex;
            // The inner Max turns a negative count into 0, so this can't move forward; the outer
            // one stops at the first level, so 5 back from index 3 gives 0 and not -2.
            var target = Math.Max(0, index - Math.Max(0, count));
            state.ProgressController.Cheat_SetLevel(new LevelId(restaurant, target, LevelHandlerType.Normal));
        }
        UpdateNextLevelButton();
    }

    /// <summary>
    /// Marks the episode done in one step, without finishing levels one by one or receiving rewards
    /// as WinLevel does; unlocks and blog availability are still refreshed afterwards.
    /// </summary>
    public void CompleteEpisode()
    {
        if (State is not { } state || Manager<RoomLevelManager>() is not { } room) return;
        state.ProgressController.Cheat_CompleteEpisode(room.RestaurantName);
        state.BoostersController.UpdateUnlocks();
        state.BlogController?.UpdateAvailability();
    }

    /// <summary>
    /// Each manager is looked up separately, so a missing one skips its own step and not the
    /// others.
    /// </summary>
    public static void MetaMaxProgress()
    {
        Manager<TaskManager>()?.Cheat_MaxTasksProgress();
        Manager<ImprovementManager>()?.Cheat_MaxImprovementsProgress();
        Manager<DialogManager>()?.Cheat_SkipAllDialogs();
    }

    /// <summary>
    /// Null stands both for no advertisement manager and for no reward available, so callers need a
    /// single check.
    /// </summary>
    private static ExtraRewardInfo? ExtraReward() =>
        Manager<AdvertisementManager>() is { } ads && ads.IsExtraRewardAvailable(out var info) ? info : null;

    private static void UpdateNextLevelButton()
    {
        // Searches for the buttons at each call instead of keeping references, and does nothing
        // when none is found.
        foreach (var button in KettleVane.Platform.GameObject.FindObjectsByType<RoomNextLevelButton>()) button.UpdateView();
    }
}
