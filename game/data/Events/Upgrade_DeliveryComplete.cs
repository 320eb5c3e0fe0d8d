/*
 * Reports an upgrade with its level and hard price; the upgrade may be null.
 */
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct Upgrade_DeliveryComplete
{
    public readonly UpgradeInfo? UpgradeInfo;
    public readonly int PriceHard;
    public readonly int UpgradeLevel;

    /// <summary>
    /// Level comes before price, the reverse of the field order; swapped ints would still compile.
    /// </summary>
    public Upgrade_DeliveryComplete(UpgradeInfo? upgradeInfo, int upgradeLevel, int priceHard)
    {
        UpgradeInfo = upgradeInfo;
        UpgradeLevel = upgradeLevel;
        PriceHard = priceHard;
    }
}
