/*
 * Tells which booster was used as a last chance and which level limit it was used against, so
 * receivers can pair the two.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Events;

public readonly struct Level_LastChanceBoosterUsed
{
    public readonly LevelLimitType LimitType;
    public readonly BoosterType BoosterType;

    public Level_LastChanceBoosterUsed(LevelLimitType limitType, BoosterType boosterType)
    {
        LimitType = limitType;
        BoosterType = boosterType;
    }
}
