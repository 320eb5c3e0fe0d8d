#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Views.Common.UI;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>A filter of the upgrades list by group; its mark says an open upgrade of the group is still unseen.</summary>
public class UpgradeFilterTab : BaseTab
{
    public UpgradesGroup UpgradesGroup;
    public GameObject? Attention;

    public override void Select(bool force)
    {
        if (Selected && !force)
            return;
        base.Select(force);
        EventManager.Fire(new Upgrade_FilterTabSelected(UpgradesGroup));
    }

    public void UpdateTabAttention(UpgradeManager? upgrades)
    {
        if (upgrades is not { } manager)
            return;
        Attention?.SetActive(manager.GetUpgradesInfo(UpgradesGroup).Any(u => manager.IsUpgradeOpened(u) && !manager.IsShownUpgradeInWindow(u.Name)));
    }
}
