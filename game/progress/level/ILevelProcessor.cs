#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Core.Controller.Level;

/// <summary>What differs between normal, prestige and win-streak levels: starting, finishing, leaving, the questions of the result windows.</summary>
public interface ILevelProcessor
{
    bool ContinueOnWin(LevelId level);
    bool CanStartLevel();
    bool UserCanBuyUpgrades();
    void StartLevel(LevelId levelId, IEnumerable<BoosterType> boosters);
    void FinishLevel(LevelId levelId, bool win, LevelFinishReason finishReason, List<RewardItem>? additionalReward, LevelLimitType levelLostLimit);
    void ReturnFromLevel(LevelId levelId);
    void GoToMetaScene(object? parameters);
    bool ShouldWarnOnFail();
    bool ShowProgressLoseWindow(BoosterType suggestedBooster, object? fixable, LevelLimitType limit);
    bool AllowSpendEnergy();
    float GetDelayBeforeStartLevel();
}
