/*
 * Timer tick for one endless booster; the booster type comes along so that receivers can ignore
 * ticks of other boosters.
 */
using Qor.Utils;
using Zozizur.Common.Enum;

namespace Zozizur.Events;

public readonly struct EndlessBooster_Tick
{
    public readonly BoosterType BoosterType;
    public readonly TimeDelta TimeDelta;

    public EndlessBooster_Tick(BoosterType boosterType, TimeDelta timeDelta)
    {
        BoosterType = boosterType;
        TimeDelta = timeDelta;
    }
}
