/*
 * Carries the episode name, the upgrade and its level at a delivery's start; the name and the
 * upgrade may be null, so handlers must check them.
 */
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct Upgrade_DeliveryStart
{
    public readonly string? EpisodeName;
    public readonly UpgradeInfo? UpgradeInfo;
    public readonly int UpgradeLevel;

    public Upgrade_DeliveryStart(string? episodeName, UpgradeInfo? upgradeInfo, int upgradeLevel)
    {
        EpisodeName = episodeName;
        UpgradeInfo = upgradeInfo;
        UpgradeLevel = upgradeLevel;
    }
}
