/*
 * Carries a ticket count with its change, so receivers need not remember the earlier count.
 */
namespace Zozizur.Events;

public readonly struct AtwTicketsChanged
{
    public readonly int Value;
    public readonly int ChangeAmount;

    public AtwTicketsChanged(int value, int changeAmount)
    {
        Value = value;
        ChangeAmount = changeAmount;
    }
}
