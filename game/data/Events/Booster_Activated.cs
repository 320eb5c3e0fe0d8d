/*
 * Names the booster type that was activated; no amount or duration comes with it.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Events;

public readonly struct Booster_Activated
{
    public readonly BoosterType BoosterType;

    public Booster_Activated(BoosterType boosterType)
    {
        BoosterType = boosterType;
    }
}
