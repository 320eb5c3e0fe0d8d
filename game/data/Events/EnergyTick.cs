/*
 * Timer tick for ordinary energy; the same shape as EndlessEnergyTick, but a separate type.
 */
using Qor.Utils;

namespace Zozizur.Events;

public readonly struct EnergyTick
{
    public readonly TimeDelta TimeDelta;

    public EnergyTick(TimeDelta timeDelta)
    {
        TimeDelta = timeDelta;
    }
}
