#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Kitchen;

/// <summary>The kitchen's current level and its configuration: type, visitor count, target, limits and what comes after.</summary>
public class KitchenLevelManager : BaseLevelManager
{
    private readonly Func<bool> _hasRecommendedUpgrades;

    /// <param name="hasRecommendedUpgrades">Whether the kitchen's upgrade manager recommends any upgrade; none without one.</param>
    public KitchenLevelManager(CommonWindowsHelper? windowsHelper, LevelId currentLevel, GameState? game = null, Func<bool>? hasRecommendedUpgrades = null,
        Func<LevelId, LevelInfo?>? levelInfo = null)
        : base(windowsHelper, currentLevel, game, levelInfo) =>
        _hasRecommendedUpgrades = hasRecommendedUpgrades ?? (static () => false);

    public LevelId PreviousLevelId { get; protected set; } = LevelId.Empty;

    public LevelType LevelType => CurrentLevelInfo is { } info && info.Time.Sec > 0f ? LevelType.Time : LevelType.Visitors;

    /// <summary>
    /// The level's context, handed over by the kitchen starter once it built it; one no starter handed a kitchen to
    /// (a tool's) knows nothing of any level.
    /// </summary>
    public KitchenContext Kitchen { get; set; } = KitchenContext.Bare;

    public int VisitorsAmount => Kitchen.Autobalance is { Orders: { } orders } ? orders.Count : CurrentLevelInfo?.Orders.Count ?? 0;

    public LevelTargetInfo? TargetInfo => CurrentLevelInfo?.TargetInfo;

    /// <summary>The task points of the restaurant whose level is played.</summary>
    public int TaskPoints => Game?.TasksController?.GetTaskPoints(CurrentLevelId.RestaurantName) ?? 0;

    /// <summary>Whether a won level offers the next one and a lost one a replay; never while an upgrade is recommended.</summary>
    public bool CanContinue => (Game?.LevelController?.CanContinueOnWin() ?? false) && !_hasRecommendedUpgrades();

    /// <summary>
    /// Whether a lost level is offered again from the kitchen's start window. Beyond where continuing is allowed, this
    /// holds for the first levels too, before continuing after a win unlocks: a win there goes back to the café for
    /// what it opens, but a loss opens nothing there, and a player sent back without a word would not know how to retry.
    /// </summary>
    public bool CanReplayAfterLoss => CanContinue || (IsBeforeContinueUnlocks && !_hasRecommendedUpgrades());

    private bool IsBeforeContinueUnlocks
    {
        get
        {
            var state = Game;
            if (!CurrentLevelId.IsNormalLevel || state?.ProgressController is not { } progress) return false;
            if (state.DefsController?.FeaturesInfo is not { OnLevelContinue: true } || progress.IsEpisodeCompleted(CurrentLevelId.RestaurantName)) return false;
            return progress.FinishedLevelsCount < (state.DefsController.CommonInfo?.ContinueOpenLevel ?? 0);
        }
    }

    public bool IsImprovedDishLogicEnabled => Game?.KitchenController?.IsNeedToCheckAddonsInOrder(CurrentLevelId) ?? false;

    public bool IsAddonFood(string? foodName) => Game?.KitchenController?.IsAddonFood(CurrentLevelId, foodName) ?? false;

    /// <summary>The configured limits; unlike the level process's, a second chance does not change them.</summary>
    public bool IsLevelLimitActive(LevelLimitType type) => TargetInfo?.Limits.Contains(type) ?? false;

    public bool TryShowLeaveWarning(LevelId level, BoosterType suggestedBooster, object? fixable, LevelLimitType limit) =>
        Game?.LevelController?.ShowLeaveWarning(level, suggestedBooster, fixable, limit) ?? false;

    public void ExitLevel() => Game?.LevelController?.ReturnFromLevel();

    public void ReplayLevel(List<BoosterType> activeBoosters) => StartLevel(CurrentLevelId, activeBoosters);

    public List<FoodPlace> GetAllFoodPlaces() => FoodPlace.All.Where(p => p.GetType() == typeof(FoodPlace)).ToList();

    public LevelInfo? PreviousLevelInfo => GetLevelInfoById(PreviousLevelId);

    protected override void OnUpdateProgress(UpdateProgress e)
    {
        PreviousLevelId = CurrentLevelId;
        CurrentLevelId = e.NextLevel;
    }
}
