/*
 * Reports the energy amount, its change and whether it is at the maximum. IsPurchased and
 * PriceHard describe a purchase; the price is stored even when the flag is false.
 */
namespace Zozizur.Events;

public readonly struct EnergyChanged
{
    public readonly int Energy;
    public readonly int ChangeAmount;
    public readonly bool IsEnergyMax;
    public readonly bool IsPurchased;
    public readonly int PriceHard;

    public EnergyChanged(int energy, int changeAmount, bool isEnergyMax, bool isPurchased, int priceHard)
    {
        Energy = energy;
        ChangeAmount = changeAmount;
        IsEnergyMax = isEnergyMax;
        IsPurchased = isPurchased;
        PriceHard = priceHard;
    }
}
