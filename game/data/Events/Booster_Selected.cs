/*
 * Names the booster type that was selected; activation has its own event, Booster_Activated.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Events;

public readonly struct Booster_Selected
{
    public readonly BoosterType BoosterType;

    public Booster_Selected(BoosterType boosterType)
    {
        BoosterType = boosterType;
    }
}
