/*
 * Draws an upgrade's progress in the list as a row of points, or as one crown at the top level.
 * Setup works out the whole picture from the manager's current state, while SetupSelect records
 * whether the entry is selected and swaps the crown's sprite. The selection flag is shared: Setup
 * reads it for filled points and OnSelected reads it for the crown.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>
/// The level points of a list entry: one point per level above the first, filled for the levels reached, the
/// level on its way marked, and a single crown once the equipment is fully upgraded.
/// </summary>
public class UpgradeLevelIndicator : Behaviour
{
    public List<ImageWrapper> Points = [];
    public Sprite? DefaultSprite;
    public Sprite? SelectedDefaultSprite;
    public Sprite? UpgradeSprite;
    public Sprite? UpgradeSelectedSprite;
    public ImageWrapper? MaxUpgradeIndicator;
    public Sprite? MaxUpgradeDefaultSprite;
    public Sprite? MaxUpgradeSelectedSprite;
    private bool _selected;

    public void Setup(UpgradeInfo? info, UpgradeManager? upgrades)
    {
        if (upgrades is not { } manager || info is null || !manager.IsUpgradeOpened(info))
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var atMax = manager.IsMaxUpgradeLevel(info.Name);
        MaxUpgradeIndicator?.GameObject.SetActive(atMax);
        var max = UpgradeManager.GetMaxUpgradeLevel(info);
        var level = manager.GetCurrentUpgradeLevel(info.Name);
        var delivering = UpgradeItem.IsDelivering(manager, info);
        for (var i = 0; i < Points.Count; i++)
        {
            var point = Points[i];
            // At least one point is shown even when the upgrade has no further levels: a maximum
            // of 0 or 1 gives index 0, a maximum of 3 gives indexes 0 to 2. The row cannot grow
            // past the points in the list.
            var shown = !atMax && i <= Math.Max(0, max - 1);
            point.GameObject.SetActive(shown);
            if (!shown)
                continue;
            // With a maximum of 3, level 1 and a delivery running, point 0 is filled, point 1 gets
            // the on-its-way sprite and point 2 the default one. A maximum of 0 fills its single
            // point.
            var sprite = max == 0 || i < level ? (_selected ? UpgradeSelectedSprite : UpgradeSprite)
                : i == level && delivering ? SelectedDefaultSprite
                : DefaultSprite;
            point.SetupSprite(sprite, false);
        }
        OnSelected();
    }

    public void SetupSelect(bool selected)
    {
        _selected = selected;
        OnSelected();
    }

    public void OnSelected() => MaxUpgradeIndicator?.SetupSprite(_selected ? MaxUpgradeSelectedSprite : MaxUpgradeDefaultSprite, false);
}
