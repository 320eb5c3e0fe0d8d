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

    public virtual void Init(UpgradeInfo? info) => GameObject.SetActive(IsActive(info, UpgradesGroup));

    public static bool IsActive(UpgradeInfo? info, UpgradesGroup group) =>
        GameState.TryGetManager<UpgradeManager>(false) is { } manager && manager.IsUpgradeOpened(info) && manager.CheckGroup(info, group);

    public void Hide() => GameObject.SetActive(false);
}
