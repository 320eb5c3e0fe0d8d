#nullable enable
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Views.Common.UI;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;

/// <summary>The tab of the puzzle page; its mark says a fully upgraded card waits to be turned.</summary>
public class UpgradesPuzzleTab : BaseTab
{
    public GameObject? Attention;

    public override void Select(bool force)
    {
        if (!Selected || force)
            base.Select(force);
    }

    public void UpdatePuzzleAttention(UpgradeManager? upgrades)
    {
        if (upgrades is not { } manager)
            return;
        Attention?.SetActive(manager.GetUpgradesInfo().Any(u => manager.IsUpgradeOpened(u) && manager.IsMaxUpgradeLevel(u.Name) && manager.CanShowPuzzleChunk(u.Name)));
    }
}
