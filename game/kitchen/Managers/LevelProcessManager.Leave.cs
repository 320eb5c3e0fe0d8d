#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;

namespace Zozizur.Manager.Kitchen;

public sealed partial class LevelProcessManager
{
    /// <summary>
    /// The player gives up: the level ends as left. With <paramref name="tryShowWarning"/> an event that would lose
    /// progress by leaving may show its warning instead, and the level goes on.
    /// </summary>
    public void LeaveLevel(bool tryShowWarning)
    {
        var level = Context.LevelManager;
        if (tryShowWarning && level is not null && level.ShouldWarnOnLeave()
            && level.TryShowLeaveWarning(level.CurrentLevelId, BoosterType.None, null, LevelLimitType.nonLimit))
            return;
        CompleteLevel(false, LevelFinishReason.PlayerLeft);
    }

    /// <summary>Lost, and once the visitors are gone the start-level window offers a replay with the triple tap on.</summary>
    public void StartCompleteLevelWithTripleTap() => StartCompleteLevelWithReplay(OnLevelFailWithTripleTap);

    /// <summary>Lost, and once the visitors are gone the start-level window offers a replay with the booster chosen.</summary>
    public void StartCompleteLevelWithRecommendation(BoosterType boosterType) =>
        StartCompleteLevelWithReplay(() => OnLevelFailWithRecommendation(boosterType));

    public void OnLevelFailWithTripleTap() => Context.LevelManager?.ShowStartLevelWindow();

    public void OnLevelFailWithRecommendation(BoosterType boosterType) =>
        Context.LevelManager?.ShowStartLevelWindowWithRecommendation(boosterType);

    // A replay is offered whether or not the game would let the player continue: the point is to try this level again.
    private void StartCompleteLevelWithReplay(Action offer)
    {
        if (!IsLevelActive)
            return;
        FinishLevel(false, LevelFinishReason.LevelLost);
        void End()
        {
            offer();
            LevelEnded?.Invoke(true);
        }
        if (Context.Visitors is not { } visitors)
        {
            End();
            return;
        }
        visitors.FinishVisitors(false).Then(End, e =>
        {
            Log.TracePromiseException(e);
            End();
        });
    }
}
