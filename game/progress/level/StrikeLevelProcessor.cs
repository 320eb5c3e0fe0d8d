#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Level;

/// <summary>
/// The win-streak event's levels: free to start, played in the episode's kitchen; a loss resets the streak, a win
/// advances it. The event itself answers through <see cref="IStrikeEvent"/>; without it no level can start.
/// </summary>
public sealed class StrikeLevelProcessor : ILevelProcessor
{
    /// <summary>What a win-streak level needs of the running event.</summary>
    public interface IStrikeEvent
    {
        bool CanStartEvent { get; }
        bool IsMaxProgress();
        bool IsEventActive { get; }
        int CurrentProgress { get; }
        void SetResetProgressState();
        void SetIncreaseProgressState();
    }

    public const string StrikeLevelPrefix = "Strike_";

    private readonly LevelController _owner;

    public StrikeLevelProcessor(LevelController owner) => _owner = owner;

    private IStrikeEvent? Event => _owner.StrikeEvent?.Invoke();

    public bool ContinueOnWin(LevelId level) => false;

    public bool CanStartLevel() => Event is { CanStartEvent: true } e && !e.IsMaxProgress();

    public bool UserCanBuyUpgrades() => false;

    public void StartLevel(LevelId levelId, IEnumerable<BoosterType> boosters)
    {
        var kitchen = levelId.RestaurantName;
        var episode = kitchen.StartsWith(StrikeLevelPrefix, StringComparison.Ordinal) ? kitchen[StrikeLevelPrefix.Length..] : kitchen;
        _owner.Scenes?.LoadKitchenScene(episode);
        Event?.SetResetProgressState();
    }

    public void FinishLevel(LevelId levelId, bool win, LevelFinishReason finishReason, List<RewardItem>? additionalReward, LevelLimitType levelLostLimit)
    {
        using (_owner.Owner.BeginGroupSave())
        {
            if (win)
                Event?.SetIncreaseProgressState();
            else
                Event?.SetResetProgressState();
            _owner.Progress?.FinishLevel(levelId, win, finishReason, levelLostLimit, additionalReward);
            if (win)
                AddLevelRewards(_owner, levelId, "StrikeLevelProcessor.AddLevelRewards: LevelInfo for levelId '{0}' is null");
        }
    }

    /// <summary>The level's own and difficulty rewards, as configured.</summary>
    public static void AddLevelRewards(LevelController owner, LevelId levelId, string missingMessage)
    {
        var info = owner.Kitchen?.GetLevelInfoById(levelId);
        if (info is null)
        {
            Log.TraceErrorFormat(VidivavEroVor.StrikeEvent, missingMessage, levelId);
            return;
        }
        var noAdsGivable = owner.Rewards?.IsNoAdsGivable ?? true;
        var rewards = info.RewardItems(noAdsGivable);
        if (rewards.Count > 0)
            owner.Rewards?.ReceiveRewards(rewards);
        var difficult = info.DifficultRewardItems(noAdsGivable);
        if (difficult.Count > 0)
            owner.Rewards?.ReceiveRewards(difficult);
    }

    public void ReturnFromLevel(LevelId levelId) => _owner.ReturnFromStrikeLevel?.Invoke();

    public void GoToMetaScene(object? parameters) { }

    public bool ShouldWarnOnFail() => Event is { IsEventActive: true, CurrentProgress: > 0 };

    // The warning belongs to the scene: its win-streak manager exists only while a streak level's kitchen is up.
    public bool ShowProgressLoseWindow(BoosterType suggestedBooster, object? fixable, LevelLimitType limit) =>
        _owner.Owner.ManagerResolver?.TryGetManager<IStrikeLeaveWarning>(false)?.TryShowLeaveLevelWindow(suggestedBooster, fixable, limit) ?? false;

    public bool AllowSpendEnergy() => false;

    public float GetDelayBeforeStartLevel() => 0f;
}
