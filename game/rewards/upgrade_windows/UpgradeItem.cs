#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>One upgrade of the upgrades list: its picture, level points, lock and price.</summary>
public class UpgradeItem : Behaviour
{
    public UpgradeInfo? Info { get; protected set; }
}
