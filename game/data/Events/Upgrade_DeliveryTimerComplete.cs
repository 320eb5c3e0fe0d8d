/*
 * Carries just the upgrade, without the level and price that Upgrade_DeliveryComplete adds.
 */
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct Upgrade_DeliveryTimerComplete
{
    public readonly UpgradeInfo? UpgradeInfo;

    public Upgrade_DeliveryTimerComplete(UpgradeInfo? upgradeInfo)
    {
        UpgradeInfo = upgradeInfo;
    }
}
