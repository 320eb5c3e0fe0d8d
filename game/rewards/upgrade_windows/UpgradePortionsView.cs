#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>The badge on a puzzle chunk that says how many portions the upgrade's place makes at once ("2x"); one portion needs no badge.</summary>
public class UpgradePortionsView : Behaviour
{
    public TextWrapper? Text;

    public int Shown { get; private set; } = -1;

    public void Setup(UpgradeInfo? info, UpgradeManager? upgrades)
    {
        if (upgrades is not { } manager || info is not { ShowBadge: true })
        {
            GameObject.SetActive(false);
            return;
        }
        Shown = manager.GetCurrentUpgradeLevelInfo(info)?.Portions ?? -1;
        Text?.SetupText(string.Format(CultureInfo.InvariantCulture, "{0}x", Shown));
        GameObject.SetActive(Shown > 1);
    }
}
