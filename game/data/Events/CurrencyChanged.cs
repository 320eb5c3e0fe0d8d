/*
 * Reports one currency's value with its change and an optional reason, so one event type serves
 * all currencies.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Events;

public readonly struct CurrencyChanged
{
    public readonly CurrencyType Type;
    public readonly int Value;
    public readonly int ChangeAmount;
    public readonly string? Reason;

    /// <summary>
    /// Nothing checks value against changeAmount, so the sender must keep them in step.
    /// </summary>
    public CurrencyChanged(CurrencyType type, int value, int changeAmount, string? reason)
    {
        Type = type;
        Value = value;
        ChangeAmount = changeAmount;
        Reason = reason;
    }
}
