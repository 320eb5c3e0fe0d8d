#nullable enable
using Zozizur.Manager.Common;

namespace Zozizur.Events;

/// <summary>A filter tab of the upgrades window was chosen.</summary>
public readonly struct Upgrade_FilterTabSelected
{
    public readonly UpgradesGroup UpgradesGroup;

    public Upgrade_FilterTabSelected(UpgradesGroup upgradesGroup) => UpgradesGroup = upgradesGroup;
}
