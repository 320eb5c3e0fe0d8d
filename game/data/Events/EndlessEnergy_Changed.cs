/*
 * Reports the endless energy time left and how much it changed. Enabled is derived from
 * RemainingTime on every read, so the two cannot disagree.
 */
using Qor.Utils;

namespace Zozizur.Events;

public readonly struct EndlessEnergy_Changed
{
    public readonly TimeDelta RemainingTime;
    public readonly TimeDelta ChangeAmount;

    public EndlessEnergy_Changed(TimeDelta remainingTime, TimeDelta changeAmount)
    {
        RemainingTime = remainingTime;
        ChangeAmount = changeAmount;
    }

    /// <summary>Endless energy is running.</summary>
    public bool Enabled => !RemainingTime.IsZero;
}
