/*
 * Result of a level attempt: which level, won or lost, why it ended, the attempt count and any
 * additional reward, which may be null.
 */
using Zozizur.Common;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Events;

public readonly struct LevelFinished
{
    public readonly LevelId CurLevelId;
    public readonly bool Win;
    public readonly LevelFinishReason FinishReason;
    public readonly LevelLimitType LimitLossReason;
    public readonly List<RewardItem>? AdditionalReward;
    public readonly int AttemptCount;

    /// <summary>
    /// Parameters do not follow the field order: attemptCount comes before limitLossReason. Win is
    /// not checked against the reasons, so LimitLossReason holds a value after a win too.
    /// </summary>
    public LevelFinished(LevelId curLevelId, bool win, LevelFinishReason finishReason, int attemptCount, LevelLimitType limitLossReason, List<RewardItem>? additionalReward)
    {
        CurLevelId = curLevelId;
        Win = win;
        FinishReason = finishReason;
        AttemptCount = attemptCount;
        LimitLossReason = limitLossReason;
        AdditionalReward = additionalReward;
    }
}
