#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>A mark shown on an open upgrade that belongs to the icon's group (earns more, cooks faster, more portions).</summary>
public class UpgradeGroupIcon : Behaviour
{
    public UpgradesGroup UpgradesGroup;

    /// <summary>The scene's upgrades, given with the upgrade shown.</summary>
    protected UpgradeManager? Upgrades { get; private set; }

    public virtual void Init(UpgradeInfo? info, UpgradeManager? manager)
    {
        Upgrades = manager;
        GameObject.SetActive(IsActive(manager, info, UpgradesGroup));
    }

    public static bool IsActive(UpgradeManager? manager, UpgradeInfo? info, UpgradesGroup group) =>
        manager is not null && manager.IsUpgradeOpened(info) && manager.CheckGroup(info, group);

    public void Hide() => GameObject.SetActive(false);
}
