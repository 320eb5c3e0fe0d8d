#nullable enable
using Zozizur.Common.UI.CommonWindows.UpgradesView;
using Zozizur.Core.Config;

namespace Zozizur.Events;

/// <summary>An entry of the upgrades list became the selected one; forced selections come from the window itself.</summary>
public readonly struct UpgradeItem_Selected
{
    public readonly UpgradeItem? UpgradeItem;
    public readonly bool Force;

    public UpgradeItem_Selected(UpgradeItem? upgradeItem, bool force)
    {
        UpgradeItem = upgradeItem;
        Force = force;
    }

    public UpgradeInfo? Info => UpgradeItem?.Info;
}
