/*
 * Describes a level attempt as it begins: the level, its attempt number, the active boosters and
 * whether an ad boost applies.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Events;

public readonly struct LevelStarted
{
    public readonly LevelId CurLevelId;
    /// <summary>
    /// May be null, and may be a lazy sequence, so check it and avoid enumerating it twice.
    /// </summary>
    public readonly IEnumerable<BoosterType>? ActiveBoosters;
    public readonly int AttemptNumber;
    public readonly bool HasAdBoost;

    public LevelStarted(LevelId curLevelId, IEnumerable<BoosterType>? activeBoosters, int attemptNumber, bool hasAdBoost)
    {
        CurLevelId = curLevelId;
        ActiveBoosters = activeBoosters;
        AttemptNumber = attemptNumber;
        HasAdBoost = hasAdBoost;
    }
}
