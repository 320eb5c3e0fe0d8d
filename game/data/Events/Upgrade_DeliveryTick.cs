/*
 * Names the upgrade by string, where the delivery start and completion events carry its
 * UpgradeInfo, and adds a TimeDelta.
 */
using Qor.Utils;

namespace Zozizur.Events;

public readonly struct Upgrade_DeliveryTick
{
    public readonly string? UpgradeName;
    public readonly TimeDelta TimeDelta;

    public Upgrade_DeliveryTick(string? upgradeName, TimeDelta timeDelta)
    {
        UpgradeName = upgradeName;
        TimeDelta = timeDelta;
    }
}
