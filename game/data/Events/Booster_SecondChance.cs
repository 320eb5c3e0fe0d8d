/*
 * Second-chance booster event that tells which level limit it concerns.
 */
using Zozizur.Common;

namespace Zozizur.Events;

public readonly struct Booster_SecondChance
{
    public readonly LevelLimitType Type;

    public Booster_SecondChance(LevelLimitType type)
    {
        Type = type;
    }
}
