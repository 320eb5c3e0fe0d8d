#nullable enable
using Zozizur.Common.UI.CommonWindows.UpgradesView;

namespace Zozizur.Events;

/// <summary>The player tapped an entry of an upgrade that is not open yet.</summary>
public readonly struct UpgradeItem_TapLockItem
{
    public readonly UpgradeItem? UpgradeItem;

    public UpgradeItem_TapLockItem(UpgradeItem? upgradeItem) => UpgradeItem = upgradeItem;
}
