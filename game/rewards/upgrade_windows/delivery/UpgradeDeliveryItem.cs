/*
 * Fills one delivery page by handing the upgrade and manager to its timer and speed-up buttons,
 * then loading the picture in the background. UpgradesDeliveryWindow calls Setup after creating a
 * page and must call DeInit before destroying it, so that both parts are released.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Common.UI.CommonWindows.UpgradesView;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.DeliveryUpgradesView;

/// <summary>One page of the delivery bubble: which upgrade is on its way, its timer and its speed-ups.</summary>
public class UpgradeDeliveryItem : Behaviour
{
    public const string TitleLocale = "Windows.UpgradesDeliveryWindow.UpgradesDeliveryItem.Title";

    public TextWrapper? Title;
    public UpgradeDeliveryTimer? Timer;
    public UpgradeDeliveryButtons? UpgradeDeliveryButtons;
    /// <summary>The picture of the level on its way.</summary>
    public ImageWrapper? Picture;

    public UpgradeInfo? Info { get; private set; }

    public void Setup(UpgradeInfo? upgrade, UpgradeManager? upgrades)
    {
        if (upgrades is not { } manager)
            return;
        Info = upgrade;
        Timer?.Setup(upgrade, manager);
        UpgradeDeliveryButtons?.Setup(upgrade, manager);
        UpgradeDeliveryButtons?.UpdateAdView();
        Title?.SetupText(UiTexts.TranslateFormat(TitleLocale, manager.GetLocaleUpgradeName(upgrade?.Name)));
        if (Picture is { } picture && upgrade is not null)
        {
            picture.GameObject.SetActive(false);
            // The delivery brings the next level: with level 2 owned, the picture is that of level
            // 3. It is read now, so a delivery completed during loading doesn't shift it.
            var level = manager.GetCurrentUpgradeLevel(upgrade.Name) + 1;
            manager.GetUpgradesSpriteSetupAsync().Then(_ =>
            {
                // By the time the sprites are loaded the page may be gone or set up for another
                // upgrade, whose picture must not be overwritten.
                if (!IsAlive(picture) || Info != upgrade) return;
                var sprite = manager.GetLevelPreview(upgrade.Name, level);
                picture.SetupSprite(sprite, false);
                picture.GameObject.SetActive(sprite is not null);
            });
        }
    }

    public void DeInit()
    {
        UpgradeDeliveryButtons?.DeInit();
        Timer?.DeInit();
    }
}
