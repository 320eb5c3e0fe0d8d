/*
 * Reports depleted energy with the current amount, which is passed in and not assumed to be zero.
 */
namespace Zozizur.Events;

public readonly struct EnergyDepleted
{
    public readonly int CurrentAmount;

    public EnergyDepleted(int currentAmount)
    {
        CurrentAmount = currentAmount;
    }
}
