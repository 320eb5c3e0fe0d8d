/*
 * Reports a booster's amount together with the change and an optional reason.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Events;

public readonly struct Booster_AmountChanged
{
    public readonly BoosterType BoosterType;
    public readonly int BoosterAmount;
    public readonly int ChangeAmount;
    public readonly string? Reason;

    /// <summary>
    /// The two ints sit side by side and nothing checks them against each other: the amount goes
    /// first, then the change.
    /// </summary>
    public Booster_AmountChanged(BoosterType boosterType, int boosterAmount, int changeAmount, string? reason)
    {
        BoosterType = boosterType;
        BoosterAmount = boosterAmount;
        ChangeAmount = changeAmount;
        Reason = reason;
    }
}
