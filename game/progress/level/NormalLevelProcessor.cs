/*
 * Carries a level through start, finish and return by calling the services that LevelController
 * holds; a service that is absent is skipped or replaced by a default. FinishLevel fixes the
 * order, progress first and then rewards on a win, and leaves the rewards to AddLevelReward, which
 * PrestigeLevelProcessor overrides. Its other answers are virtual as well.
 */
#nullable enable
using Zozizur.Analytics;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Level;

/// <summary>The levels of an episode: they cost energy, advance the episode and pay their rewards and a task point.</summary>
public class NormalLevelProcessor : ILevelProcessor
{
    protected readonly LevelController Owner;

    public NormalLevelProcessor(LevelController owner) => Owner = owner;

    protected GameState State => Owner.Owner;

    public virtual bool ContinueOnWin(LevelId level)
    {
        if (!LevelId.CheckLevelValid(level, true))
            return false;
        var defs = Owner.Defs;
        var progress = Owner.Progress;
        // A missing ContinueOpenLevel counts as 0 and so sets no threshold. With a value of 10,
        // nine finished levels refuse and ten pass.
        if (defs?.FeaturesInfo is not { OnLevelContinue: true } || progress is null ||
            progress.FinishedLevelsCount < (defs.CommonInfo?.ContinueOpenLevel ?? 0))
            return false;
        // A completed episode has no further normal level to go on to, while prestige levels are
        // played in completed episodes and so may continue.
        return !progress.IsEpisodeCompleted(level.RestaurantName) || level.IsPrestigeLevel;
    }

    /// <summary>
    /// Without an energy controller the level may start.
    /// </summary>
    public virtual bool CanStartLevel() => Owner.Energy?.CanStartLevel ?? true;

    public virtual bool UserCanBuyUpgrades() => true;

    public virtual void StartLevel(LevelId levelId, IEnumerable<BoosterType> boosters) => Owner.Scenes?.LoadKitchenScene(levelId.RestaurantName);

    public virtual void FinishLevel(LevelId levelId, bool win, LevelFinishReason finishReason, List<RewardItem>? additionalReward, LevelLimitType levelLostLimit)
    {
        // Progress and rewards change inside one save group, and using closes it even if a step
        // throws.
        using (State.BeginGroupSave())
        {
            Owner.Progress?.FinishLevel(levelId, win, finishReason, levelLostLimit, additionalReward);
            if (win)
                AddLevelReward(levelId, additionalReward);
        }
    }

    protected virtual void AddLevelReward(LevelId levelId, List<RewardItem>? additionalReward)
    {
        Owner.AddLevelRewards(levelId, additionalReward);
        AddStarReward(Owner, levelId);
    }

    /// <summary>One task point of the level's restaurant.</summary>
    public static void AddStarReward(LevelController owner, LevelId levelId) =>
        owner.Rewards?.ReceiveRewards([new RewardItemInfo { Name = levelId.RestaurantName, Type = RewardItemType.UpgradePoint, Value = 1 }], AnalyticsHelper.RewardSourceOther);

    public virtual void ReturnFromLevel(LevelId levelId) => Owner.Scenes?.LoadRoomScene(levelId.RestaurantName);

    public virtual void GoToMetaScene(object? parameters)
    {
        // Only reports missing parameters; no scene is switched here.
        if (parameters is null)
            Log.TraceError(VidivavEroVor.State, "NormalLevelProcessor.GoToMetaScene: no valid level is set");
    }

    public virtual bool ShouldWarnOnFail() => false;

    public virtual bool ShowProgressLoseWindow(BoosterType suggestedBooster, object? fixable, LevelLimitType limit) => false;

    public virtual bool AllowSpendEnergy() => true;

    public virtual float GetDelayBeforeStartLevel() => Owner.DelayBeforeStartLevel?.Invoke() ?? 0f;
}
