/*
 * Reports endless mode for one booster type; the same event covers start and end, so receivers
 * must check Active.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Events;

public readonly struct Booster_EndlessChanged
{
    public readonly BoosterType BoosterType;
    public readonly bool Active;

    public Booster_EndlessChanged(BoosterType boosterType, bool active)
    {
        BoosterType = boosterType;
        Active = active;
    }
}
