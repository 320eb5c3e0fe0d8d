/*
 * Timer tick for endless energy, carrying a TimeDelta; ordinary energy uses EnergyTick.
 */
using Qor.Utils;

namespace Zozizur.Events;

public readonly struct EndlessEnergyTick
{
    public readonly TimeDelta TimeDelta;

    public EndlessEnergyTick(TimeDelta timeDelta)
    {
        TimeDelta = timeDelta;
    }
}
