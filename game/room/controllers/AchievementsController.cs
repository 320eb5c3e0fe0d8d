/*
 * Turns game events into achievement progress. Each private handler filters its event, then calls
 * AddAchievementProgress for a counted goal or SetAchievement for one reached in a single step.
 * Both look the type up in _config and do nothing if it is missing; otherwise they update _state,
 * tell _service and ask Owner to save. The service used here does nothing, so _state is the real
 * record. Kitchen managers and the room context are looked up when an event arrives, and a handler
 * that cannot find what it needs skips that goal.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Achievements;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;
using Zozizur.Manager.Kitchen;
using Qor.Utils.Logger;
using KettleVane.Platform;

namespace Zozizur.Core.Controller;

/// <summary>
/// Counts achievement progress from game events and completes achievements at their targets; only achievements
/// listed in the config count. Lifecycle: <see cref="TryRefreshConfig"/> reads the config (there is no read at
/// init) → <see cref="PostLoad"/> subscribes → <see cref="Reset"/> unsubscribes.
/// </summary>
public sealed class AchievementsController : BaseStateController<AchievementsControllerState, BaseState>
{
    // The base counts this start already, and the first start of a level is attempt 1.
    private const int TwentyAttempts = 20;

    /// <summary>
    /// Keys must match RestaurantName exactly, case included. A restaurant that is not listed still
    /// adds to Restore7Restaurants in OnEndEpisode but completes no achievement of its own.
    /// </summary>
    private static readonly Dictionary<string, AchievementType> FinishedByRestaurant = new(StringComparer.Ordinal)
    {
        ["GoodMorning"] = AchievementType.GoodMorningFinished,
        ["HealthyDay"] = AchievementType.HealthyDayFinished,
        ["Bellissimo"] = AchievementType.BellissimoFinisded,
        ["GetCool"] = AchievementType.GetCoolFinished,
        ["CinemaHouse"] = AchievementType.CinemaHouseFinished,
        ["BeachRestaurant"] = AchievementType.BeachRestaurantFinished,
        ["Shell"] = AchievementType.ShellFinished,
        ["PancakeRestaurant"] = AchievementType.PancakeRestaurantFinished,
        ["BurgerRestaurant"] = AchievementType.BurgerRestaurantFinished,
        ["Camping"] = AchievementType.CampingFinished,
    };

    /// <summary>
    /// This implementation ignores what it is told, so progress and completion have to be read from
    /// _state; its GetStat answers 0 whatever was counted.
    /// </summary>
    private readonly IAchievementService _service = new EmptyAchievementService();
    private AchievementsConfig? _config;

    public AchievementsController(GameState owner) : base(owner) => _service.Setup(this);

    public override void PostLoad()
    {
        base.PostLoad();
        // A start-up that refreshes no configs would otherwise count nothing.
        _config ??= Owner.Context.ConfigsLoader.GetLatest<AchievementsConfig>();
        // Each subscription here needs its twin in Reset with the same handler; one left out there
        // would go on delivering events to a controller that has been reset.
        EventManager.Subscribe<CurrencyChanged>(this, OnCurrencyChanged);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        EventManager.Subscribe<LevelStarted>(this, OnLevelStarted);
        EventManager.Subscribe<Visitor_ItemCompleted>(this, OnVisitorItemCompleted);
        EventManager.Subscribe<EndEpisodeAnimationRequest>(this, OnEndEpisode);
        EventManager.Subscribe<Dialog_StepShown>(this, OnDialogStepShown);
        EventManager.Subscribe<Dialog_Skipped>(this, OnDialogSkipped);
        EventManager.Subscribe<Combo_StepChanged>(this, OnComboStepChanged);
        EventManager.Subscribe<Improvement_PremiumPurchased>(this, OnPremiumPurchased);
        EventManager.Subscribe<Order_CompleteOrderItem>(this, OnOrderItemCompleted);
        EventManager.Subscribe<LevelTargetCompleted>(this, OnLevelTargetCompleted);
    }

    public override BaseState? Save()
    {
        _service.SaveStats();
        return base.Save();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        // Replaces a config already held, unlike PostLoad, which reads one only when there is
        // none. A lowered target takes effect at the next progress call, not at the refresh
        // itself.
        _config = Owner.Context.ConfigsLoader.GetLatest<AchievementsConfig>();
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe<CurrencyChanged>(OnCurrencyChanged);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Unsubscribe<LevelStarted>(OnLevelStarted);
        EventManager.Unsubscribe<Visitor_ItemCompleted>(OnVisitorItemCompleted);
        EventManager.Unsubscribe<EndEpisodeAnimationRequest>(OnEndEpisode);
        EventManager.Unsubscribe<Dialog_StepShown>(OnDialogStepShown);
        EventManager.Unsubscribe<Dialog_Skipped>(OnDialogSkipped);
        EventManager.Unsubscribe<Combo_StepChanged>(OnComboStepChanged);
        EventManager.Unsubscribe<Improvement_PremiumPurchased>(OnPremiumPurchased);
        EventManager.Unsubscribe<Order_CompleteOrderItem>(OnOrderItemCompleted);
        EventManager.Unsubscribe<LevelTargetCompleted>(OnLevelTargetCompleted);
    }

    /// <summary>
    /// Completes the achievement whatever its Progress is. Calling it again only sets the same flag
    /// and asks for another save, so callers need not check whether it is already completed.
    /// </summary>
    public void SetAchievement(AchievementType type)
    {
        // Without a config, or for a type it does not list, the call ends before any saved state
        // is created.
        if (_config?.GetAchievementInfo(type) is not { } description)
            return;
        _service.SetAchievement(description);
        _state.GetOrCreateAchievementState(type).Completed = true;
        Owner.Save(false);
    }

    /// <summary>
    /// Adds to the saved count and completes the achievement once the target is reached or passed:
    /// with a target of 100, a count of 95 plus 10 becomes 105 and completes it. Counting goes on
    /// afterwards, and each later call passes through SetAchievement again.
    /// </summary>
    public void AddAchievementProgress(AchievementType type, int progress)
    {
        if (_config?.GetAchievementInfo(type) is not { } description)
            return;
        var state = _state.GetOrCreateAchievementState(type);
        state.Progress += progress;
        _service.AddStat(description, progress);
        if (state.Progress >= description.TargetValue)
            SetAchievement(type);
        Owner.Save(false);
    }

    private void OnCurrencyChanged(CurrencyChanged change)
    {
        // Spending arrives as a negative amount, so the sign is turned below: a change of -250
        // adds 250. Gains are dropped, and currencies other than Soft and Hard count for nothing.
        if (change.ChangeAmount > 0)
            return;
        if (change.Type == CurrencyType.Soft)
            AddAchievementProgress(AchievementType.Spend100KSoft, -change.ChangeAmount);
        else if (change.Type == CurrencyType.Hard)
            AddAchievementProgress(AchievementType.Spend100Hard, -change.ChangeAmount);
    }

    private void OnLevelFinished(LevelFinished finished)
    {
        // A loss needs neither manager, so it is counted before the lookups below, which may find
        // none.
        if (!finished.Win)
        {
            AddAchievementProgress(AchievementType.Lose50Levels, 1);
            return;
        }
        // A level is lost in a kitchen or an event's level scene; only a kitchen has these managers.
        var level = GameState.TryGetManager<KitchenLevelManager>(false);
        var process = GameState.TryGetManager<LevelProcessManager>(false);
        // A win made by a cheat may lack the managers without a warning. Whatever the reason, a
        // win without them cannot count towards the goals below.
        if ((level is null || process is null) && finished.FinishReason != LevelFinishReason.Cheat)
            Log.TraceWarning(Zozizur.Utils.VidivavEroVor.State, "AchievementsController: a won level without its " + (level is null ? "level manager" : "level process manager"));
        if (level?.CurrentLevelInfo is not { } info || process is null)
            return;
        EngineConsole.LogFormat("Attempt: {0}", finished.AttemptCount);
        if (info.DifficultyGrade == DifficultyGrade.SuperHard && finished.AttemptCount == 1)
            AddAchievementProgress(AchievementType.SuperHardFirstTry5, 1);
        // A missing target handler counts as progress 0. The threshold is inclusive, so 1.9 does
        // not count and 2.0 does. This check is independent of the one above, so a single win can
        // add to both.
        if (info.TargetInfo?.Type == LevelTarget.money && (process.LevelTargetHandler?.TargetProgressPercent ?? 0f) >= 2f)
            AddAchievementProgress(AchievementType.DoubleMoneyTarget20, 1);
    }

    private void OnOrderItemCompleted(Order_CompleteOrderItem completed)
    {
        // One order item adds at most 1, however many matching foods it holds, and eggs take
        // precedence when both eggs and fish are present. A null list counts as empty, and a food
        // without a name matches nothing.
        var foods = completed.OrderItemModel.Foods ?? [];
        if (foods.Any(f => f.Name?.Contains("FriedEggsReady", StringComparison.Ordinal) == true))
            AddAchievementProgress(AchievementType.Serve100Eggs, 1);
        else if (foods.Any(f => f.Name?.Contains("FriedFishReady", StringComparison.Ordinal) == true))
            AddAchievementProgress(AchievementType.Serve100Salmon, 1);
    }

    // A timed level whose goal is reached in its very last second.
    private void OnLevelTargetCompleted(LevelTargetCompleted _)
    {
        // The goal event comes from any level scene; only a kitchen has a level and process manager.
        if (GameState.TryGetManager<KitchenLevelManager>(false) is not { LevelType: LevelType.Time }
            || GameState.TryGetManager<LevelProcessManager>(false)?.LevelTypeHandler is not TimeLevelTypeHandler timed)
            return;
        // The limit is strict: 0.9 seconds left counts, exactly 1 second does not.
        if (timed.LevelTimeLeft.Span < TimeSpan.FromSeconds(1))
            AddAchievementProgress(AchievementType.LastSecondWin, 1);
    }

    private void OnLevelStarted(LevelStarted started)
    {
        // Compared with "at least", so a start numbered 21 also completes it if attempt 20 went
        // uncounted.
        if (started.AttemptNumber >= TwentyAttempts)
            SetAchievement(AchievementType.Do20LevelAttempts);
    }

    private void OnVisitorItemCompleted(Visitor_ItemCompleted completed)
    {
        // A visitor with several dishes is counted once, at the last one.
        if (!completed.IsLastDish || completed.VisitorName is not { } visitor)
            return;
        if (visitor == "kitty_boy")
            AddAchievementProgress(AchievementType.BoyWithCatServed100, 1);
        if (Owner.Find<VisitorsController>() is not { } visitors || !visitors.GetNonDefaultVisitorNames().Contains(visitor))
            return;
        // Add returns false for a visitor already in the set, so only a new name gets as far as
        // the count. The fifth different special visitor completes the achievement; serving the
        // same one five times leaves the count at 1.
        if (_state.SpecialVisitorsServed.Add(visitor) && _state.SpecialVisitorsServed.Count > 4)
            SetAchievement(AchievementType.VipClients5);
    }

    private void OnEndEpisode(EndEpisodeAnimationRequest request)
    {
        // The general count rises with each request, even when no room context is found; only the
        // achievement of the single restaurant needs the name.
        AddAchievementProgress(AchievementType.Restore7Restaurants, 1);
        if (RestaurantName() is { } restaurant && FinishedByRestaurant.TryGetValue(restaurant, out var finished))
            SetAchievement(finished);
    }

    private void OnDialogStepShown(Dialog_StepShown shown)
    {
        var restaurant = RestaurantName();
        // Dialog, step and restaurant must all match: Milestone2 counts at step 3 in GoodMorning,
        // and the same dialog name in another restaurant does nothing.
        if (shown.DialogName == "Milestone2" && shown.Step == 3 && restaurant == "GoodMorning")
            SetAchievement(AchievementType.MichaelFirstDialogue);
        else if (shown.DialogName == "Milestone18" && shown.Step == 6 && restaurant == "Shell")
            SetAchievement(AchievementType.JoshuaFirstDialogue);
    }

    /// <summary>
    /// A skip counts at whatever step it comes, so a player who leaves the dialog before the step
    /// awaited by OnDialogStepShown still gets the achievement.
    /// </summary>
    private void OnDialogSkipped(Dialog_Skipped skipped)
    {
        var restaurant = RestaurantName();
        if (skipped.DialogName == "Milestone2" && restaurant == "GoodMorning")
            SetAchievement(AchievementType.MichaelFirstDialogue);
        else if (skipped.DialogName == "Milestone18" && restaurant == "Shell")
            SetAchievement(AchievementType.JoshuaFirstDialogue);
    }

    private void OnComboStepChanged(Combo_StepChanged step)
    {
        if (step.IsMaxCombo)
            AddAchievementProgress(AchievementType.MaxCombo100Times, 1);
    }

    private void OnPremiumPurchased(Improvement_PremiumPurchased purchase)
    {
        // The payload names the variant in Name and the improvement in Variant.
        var key = (purchase.EpisodeName, purchase.Variant, purchase.Name);
        // The key reads restaurant, improvement, variant. The arch and the car each add 1 to the
        // same counter, while the floor decor completes its achievement directly.
        if (key is ("Bellissimo", "Arch", "premium_0") or ("GetCool", "Car", "premium_0"))
            AddAchievementProgress(AchievementType.Puppies, 1);
        else if (key is ("GetCool", "FloorStandingDecor", "premium_0"))
            SetAchievement(AchievementType.GetCoolJukebox);
    }

    // The restaurant of the room now running, whose context the room registers with this game's managers while it
    // runs (optional: outside a room there is none).
    private string? RestaurantName() => Owner.ManagerResolver?.TryGetManager<Zozizur.Core.Room.RoomContext>(false)?.Tasks?.RestaurantName;
}
