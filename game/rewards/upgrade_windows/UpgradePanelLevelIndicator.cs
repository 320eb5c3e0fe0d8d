/*
 * Draws the level points of the detail panel from the manager's state each time Setup is called,
 * keeping nothing between calls. Unlike the list's indicator it has no crown, so at the maximum
 * level the row stays visible and filled.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>The detail panel's level points: reached levels filled, the level on its way in the delivery look.</summary>
public class UpgradePanelLevelIndicator : Behaviour
{
    public List<ImageWrapper> Points = [];
    public Sprite? DefaultSprite;
    public Sprite? UpgradeSprite;
    public Sprite? DeliverySprite;

    public void Setup(UpgradeInfo? info, UpgradeManager? upgrades)
    {
        if (upgrades is not { } manager || info is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var max = UpgradeManager.GetMaxUpgradeLevel(info);
        var level = manager.GetCurrentUpgradeLevel(info.Name);
        var onItsWay = !manager.GetDeliveryTimeDelta(info.Name).IsZero;
        for (var i = 0; i < Points.Count; i++)
        {
            // A maximum of 0 still shows one point.
            var shown = i <= Math.Max(0, max - 1);
            Points[i].GameObject.SetActive(shown);
            if (!shown)
                continue;
            // The delivery look is tested first because the level on its way is not reached yet
            // and would otherwise look empty. With a maximum of 3 and level 1 on delivery, the
            // points are filled, delivery, default.
            var sprite = i == level && onItsWay ? DeliverySprite
                : i >= level && max != 0 ? DefaultSprite
                : UpgradeSprite;
            Points[i].SetupSprite(sprite, false);
        }
    }
}
