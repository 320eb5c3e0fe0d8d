/*
 * Drives the detail view of the selected upgrade by pushing the same upgrade and manager into its
 * child views. Setup binds them and UpdatePanel redraws from the manager's current state, so it
 * can be repeated after a change without a new Setup. Pictures arrive asynchronously, and each
 * callback checks that the panel is alive and still shows the upgrade it was asked for. Buying
 * goes through the manager, either directly or by way of a confirm window.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>
/// The selected upgrade in full: picture, values before and after, level points, and one of three states: the
/// buy button with its prices, the delivery timer with its speed-ups, or the fully-upgraded mark.
/// Lifecycle: <see cref="Setup"/> per selection → <see cref="UpdatePanel"/> on delivery events → <see cref="DeInit"/>.
/// </summary>
public class UpgradePanel : Behaviour
{
    public TextWrapper? UpgradeTitle;
    public ImageWrapper? UpgradeImage;
    public UpgradeStateChangeAnimation? StateChangeAnimation;
    public List<UpgradeValueView> UpgradeValueViews = [];
    public UpgradeDeliveryTimer? UpgradeDeliveryTimer;
    public UpgradePanelLevelIndicator? UpgradePanelLevelIndicator;
    public ButtonWrapper? UpgradeButton;
    public UpgradeDeliveryButtons? UpgradeDeliveryButtons;
    public TextWrapper? SoftPrice;
    public TextWrapper? HardPrice;
    public GameObject? FullUpgradeIndicator;

    public UpgradeInfo? Info { get; private set; }

    /// <summary>
    /// DeInit leaves this set, so the one-argument Setup can go on using it. Before the first full
    /// Setup it is null and UpdatePanel returns without drawing.
    /// </summary>
    private UpgradeManager? Manager { get; set; }

    /// <summary>Shows another upgrade from the same scene's upgrades.</summary>
    public void Setup(UpgradeInfo? info) => Setup(info, Manager);

    /// <summary>Shows <paramref name="info"/> as the scene's upgrades (<paramref name="manager"/>) have it.</summary>
    public void Setup(UpgradeInfo? info, UpgradeManager? manager)
    {
        Info = info;
        Manager = manager;
        // The timer must have its upgrade before UpdatePanel runs, because UpdatePanel calls its
        // ForceUpdate, which would otherwise draw the previous selection.
        UpgradeDeliveryTimer?.Setup(info, manager);
        UpdatePanel();
        UpgradeButton?.RemoveAllAndAddListener(TryBuyUpgrade, false);
        UpgradeDeliveryButtons?.Setup(info, manager);
    }

    public void UpdatePanel()
    {
        if (Manager is not { } manager || Info is not { } info)
            return;
        UpgradeTitle?.SetupText(manager.GetLocaleUpgradeName(info.Name));
        UpgradePanelLevelIndicator?.Setup(info, manager);
        UpdateUpgradeImage();
        foreach (var view in UpgradeValueViews)
            view.Init(info, manager);
        UpgradeDeliveryTimer?.ForceUpdate();
        var max = manager.IsMaxUpgradeLevel(info.Name);
        var delivering = UpgradeItem.IsDelivering(manager, info);
        // Maximum level wins over delivery: at the maximum both the buy button and the delivery
        // buttons are hidden. Below it exactly one of the two shows, depending on whether a
        // delivery is running.
        UpgradeButton?.GameObject.SetActive(!max && !delivering);
        UpgradeDeliveryButtons?.GameObject.SetActive(delivering && !max);
        UpgradeDeliveryButtons?.UpdateAdView();
        var price = manager.GetUpgradePrice(info);
        if (SoftPrice is not null)
        {
            SoftPrice.SetupText(price.PriceSoft);
            // A currency that is not part of the price has amount 0, and its label is hidden
            // rather than showing a zero.
            SoftPrice.GameObject.SetActive(price.PriceSoft > 0);
        }
        if (HardPrice is not null)
        {
            HardPrice.SetupText(price.PriceHard);
            HardPrice.GameObject.SetActive(price.PriceHard > 0);
        }
        FullUpgradeIndicator?.SetActive(max);
    }

    public void UpdateUpgradeImage()
    {
        if (Manager is not { } manager || Info is not { } info)
            return;
        StateChangeAnimation?.Init(info, manager);
        // The old picture is hidden until the new one loads, so it is not seen under the new
        // title.
        UpgradeImage?.GameObject.SetActive(false);
        var name = info.Name;
        manager.GetPreviewAsync(name).Then(current =>
        {
            // The player may select another upgrade while the picture loads. The name captured at
            // the request is compared with the current one, so a late answer cannot overwrite the
            // newer picture.
            if (!IsAlive(this) || Info?.Name != name) return;
            if (StateChangeAnimation is { CanShowAnimation: true } change)
            {
                // The change animation starts from the earlier picture, which needs a second load
                // and therefore the same check again. The current picture replaces it when the
                // animation completes.
                manager.GetPreviousPreviewAsync(name).Then(previous =>
                {
                    if (!IsAlive(this) || Info?.Name != name) return;
                    ShowPicture(previous);
                    change.TryPlayAnimation(false);
                    change.SetupCompleteAction(() => ShowPicture(current));
                });
                return;
            }
            ShowPicture(current);
        });
    }

    private void ShowPicture(KettleVane.Platform.Render.Sprite? sprite)
    {
        if (UpgradeImage is null) return;
        UpgradeImage.SetupSprite(sprite, false);
        UpgradeImage.GameObject.SetActive(sprite is not null);
    }

    public void TryBuyUpgrade()
    {
        if (Manager is not { } manager || Info is not { } info)
            return;
        var price = manager.GetUpgradePrice(info);
        var converted = manager.GetConvertedUpgradePrice(info);
        // If the two prices differ, nothing is bought here: the confirm window gets both and the
        // method ends. Only equal prices lead straight to the purchase.
        if (price != converted)
        {
            UpgradeButton?.ChangeSoundTypeOnce(ButtonSoundType.OpenWindow);
            manager.TryShowUpgradeConfirmWindow(info, price, converted);
            return;
        }
        manager.TryBuyUpgrade(info, converted);
        UpgradeDeliveryButtons?.UpdateAdView();
    }

    public void DeInit()
    {
        // Dropping the action keeps an animation that ends later from setting a picture on a
        // closed panel.
        StateChangeAnimation?.SetupCompleteAction(null);
        UpgradeDeliveryTimer?.DeInit();
        UpgradeButton?.RemoveAllListeners();
        UpgradeDeliveryButtons?.DeInit();
    }
}
