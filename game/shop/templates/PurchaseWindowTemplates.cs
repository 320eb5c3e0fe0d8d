/*
 * Puts together four windows around a purchase, one build method each, with no state shared
 * between them. A method opens the window's template, creates nodes by path, stores in the
 * window's fields what the window changes or listens to, and returns the finished root. Labels
 * made with empty text are left for the window to fill, while keyed texts already carry their text
 * id. The sale window holds the most alternatives: several of its nodes lie on the same spot, and
 * the window has to choose between them.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>The sale, purchase result, purchase error and one-time-offer windows, in the common windows' panels.</summary>
internal static class PurchaseWindowTemplates
{
    /// <summary>
    /// Builds for every kind of sale at once: gems, coins, extra rewards, a timer or one-time note,
    /// a price or an ad button. The window then hides what a given sale lacks.
    /// </summary>
    public static GameObject BuildSale()
    {
        var (b, kit, _, controller, window) = WindowTemplate<SaleWindow>.Begin();
        controller.BackgroundHide = true;
        const float w = 1700f, h = 1200f;
        // The title starts empty and is kept, because it depends on the sale that is opened.
        window.Title = kit.WindowPanel(0, -30, w, h, "");
        var back = kit.Picture("Panel/Background", "panel_inner", 0, 40, w - 140f, 700);
        // Goes on the picture's own node, so that a sale's art can replace the plain inner panel.
        window.Background = b.Add<ImageWrapper>("Panel/Background");
        back.RaycastTarget = false;
        window.Icon = kit.Picture("Panel/Gift", ShopIcons.Gift, -520, 170, 260, 260);
        window.Icon.PreserveAspect = true;
        window.IconRoot = window.Icon.GameObject;
        // Three ready pictures for the main icon: gems alone, coins alone, and the gift when a
        // sale has both.
        window.OnlyHardIcon = UiSprites.Get(WindowBundleResolver.Embedded, ShopIcons.Gems);
        window.OnlySoftIcon = UiSprites.Get(WindowBundleResolver.Embedded, ShopIcons.Coins);
        window.HardAndSoftIcon = UiSprites.Get(WindowBundleResolver.Embedded, ShopIcons.Gift);
        // Icon, plate and amount share one parent here and in the coin row below, so a currency
        // the sale doesn't give can be hidden as a whole.
        kit.Rect("Panel/Hard", 120, 230, 700, 120);
        // A plate of its own, so the count reads on a sale's dark art as on the window's cream.
        kit.Picture("Panel/Hard/Plate", "panel_cream", -50, 0, 430, 116).RaycastTarget = false;
        kit.Picture("Panel/Hard/Icon", ShopIcons.Gems, -200, 0, 110, 110);
        window.HardCountView = kit.Label("Panel/Hard/Amount", "", UiLook.TitleFont, 90, UiLook.Ink, 90, 0, 420, 120, TextAnchor.MiddleLeft);
        kit.Rect("Panel/Soft", 120, 100, 700, 120);
        // A plate of its own, so the count reads on a sale's dark art as on the window's cream.
        kit.Picture("Panel/Soft/Plate", "panel_cream", -50, 0, 430, 116).RaycastTarget = false;
        kit.Picture("Panel/Soft/Icon", ShopIcons.Coins, -200, 0, 110, 110);
        window.SoftCountView = kit.Label("Panel/Soft/Amount", "", UiLook.TitleFont, 90, UiLook.Ink, 90, 0, 420, 120, TextAnchor.MiddleLeft);
        // Slots are made ahead and hidden, and each shows once it is activated. Six is what this
        // template provides for.
        for (var i = 0; i < 6; i++)
        {
            var slot = RewardWindowTemplates.View(kit, $"Panel/Rewards/Slot{i}");
            slot.GameObject.SetActive(false);
            window.RewardSlots.Add(slot);
        }
        kit.Picture("Panel/Timer", "panel_cream", 0, -380, 420, 100);
        window.TimerRoot = b.Find("Panel/Timer");
        kit.Picture("Panel/Timer/Icon", "23f3", -150, 0, 70, 70);
        window.Timer = kit.Label("Panel/Timer/Text", "", UiLook.TitleFont, 60, UiLook.Ink, 40, 0, 300, 90);
        // Centred on the timer's spot, 0 across and -380 up: a sale shows a countdown or this
        // note, not both.
        kit.Rect("Panel/OneTime", 0, -380, 600, 100);
        window.OneTimeOfferObject = b.Find("Panel/OneTime");
        kit.Text("Panel/OneTime/Text", "Windows.SaleWindow.OneTimeOffer", UiLook.TitleFont, 56, UiLook.Tomato, 0, 0, 600, 100);

        kit.Rect("Panel/Buy", 0, -h / 2f + 110f, 560, 170);
        window.BuyRoot = b.Find("Panel/Buy");
        var buy = kit.Button("Panel/Buy/Button", "button_green", 0, 0, 560, 170);
        var price = kit.Label("Panel/Buy/Button/Price", "", UiLook.TitleFont, 72, UiLook.White, 0, 8, 500, 130);
        // Joins the button and its price label, which must both exist by now. It takes the inner
        // Text and not the label's wrapper.
        window.BuyButtonWrapper = b.Add<BuyButtonWrapper>("Panel/Buy/Button");
        window.BuyButtonWrapper.ButtonWrapper = buy;
        window.BuyButtonWrapper.PriceText = price.Text;
        // Same place and size as the buy button, at -600 + 110 = -490, for sales paid by watching
        // ads. The buy root or this one has to be hidden.
        window.AdButton = kit.Button("Panel/Ad", "button_sky", 0, -h / 2f + 110f, 560, 170);
        kit.Picture("Panel/Ad/Icon", ShopIcons.NoAds, -190, 8, 100, 100);
        window.AdProgressText = kit.Label("Panel/Ad/Progress", "", UiLook.TitleFont, 68, UiLook.White, 50, 8, 360, 120);

        kit.Picture("Panel/Sale", "badge_count", -w / 2f + 120f, h / 2f - 160f, 220, 220);
        window.SaleBadge = b.Add<ShopSaleBadge>("Panel/Sale");
        window.SaleBadge.Text = kit.Label("Panel/Sale/Text", "", UiLook.TitleFont, 60, UiLook.White, 0, 6, 190, 110);
        // Overlaps the sale badge: their centres are at -700 and -730 across and both at 440 up,
        // so the two are not meant to be seen together.
        kit.Picture("Panel/Profit", "button_green", -w / 2f + 150f, h / 2f - 160f, 260, 150);
        window.ProfitBadge = b.Add<ShopProfitBadge>("Panel/Profit");
        window.ProfitBadge.Text = kit.Label("Panel/Profit/Text", "", UiLook.TitleFont, 54, UiLook.White, 0, 6, 190, 110);

        // The picture is both what the animation turns and the object the window switches, so
        // hiding it hides the whole loading state.
        var spinner = kit.Picture("Panel/Loading", "spinner", 0, 40, 200, 200);
        b.Add<LoadingAnim>("Panel/Loading").Spinner = spinner.RectTransform;
        window.LoadingAnim = spinner.GameObject;
        window.HideButton = kit.CloseButton("Panel/Close", w / 2f - 70f, h / 2f - 90f);
        return b.Finish();
    }

    public static GameObject BuildResult()
    {
        var (b, kit, _, _, window) = WindowTemplate<PurchaseResultWindow>.Begin();
        // The title's text id comes from the window class, so template and window can't drift
        // apart on it.
        window.Title = kit.WindowPanel(0, -60, 1600, 900, PurchaseResultWindow.TitleId);
        kit.Picture("Panel/Thanks", "2728", 0, 250, 140, 140);
        RewardWindowTemplates.Row(kit, "Panel/Rewards", 0, 20);
        window.CollectButton = kit.KeyedButton("Panel/Collect", "button_green", 0, -300, 560, 180, "Windows.CommonRewardWindow.Collect");
        // Hidden from the start; the player can't collect until something activates the button.
        b.Find("Panel/Collect")!.SetActive(false);
        return b.Finish();
    }

    /// <summary>
    /// Title and description start empty because they depend on what failed. The two buttons carry
    /// fixed keyed captions.
    /// </summary>
    public static GameObject BuildError()
    {
        var (b, kit, _, controller, window) = WindowTemplate<PurchaseErrorWindow>.Begin();
        controller.BackgroundHide = true;
        window.Title = kit.WindowPanel(0, 0, 1500, 1060, "", error: true);
        kit.Picture("Panel/Pack", ShopIcons.Gift, 0, 200, 240, 240);
        // Lets the picture of the pack that failed take the place of the gift.
        window.PackImage = b.Add<ImageWrapper>("Panel/Pack");
        window.Desc = kit.Label("Panel/Text", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -50, 1260, 260);
        // The buttons mirror each other at -270 and 270. At 460 wide they leave 540 - 460 = 80
        // between them, which is the room a longer caption could use.
        window.OkButton = kit.KeyedButton("Panel/Ok", "button_green", -270, -360, 460, 170, "Windows.ErrorWindow.Ok");
        window.SupportButton = kit.KeyedButton("Panel/Support", "button_sky", 270, -360, 460, 170, "Windows.ErrorWindow.Support");
        return b.Finish();
    }

    /// <summary>
    /// Title and description are fixed keyed texts, so the window receives nothing but its two
    /// buttons.
    /// </summary>
    public static GameObject BuildOneTimeOffer()
    {
        var (b, kit, _, _, window) = WindowTemplate<OneTimeOfferConfirmWindow>.Begin();
        kit.WindowPanel(0, 0, 1400, 880, "Windows.OneTimeOfferConfirmWindow.Title");
        kit.Picture("Panel/Gift", ShopIcons.Gift, 0, 160, 200, 200);
        kit.Text("Panel/Text", "Windows.OneTimeOfferConfirmWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -60, 1160, 200);
        // Returning to the offer is the green button on the right, and skipping it the mustard one
        // on the left. They are 500 wide and 540 apart, which leaves a gap of 40.
        window.ReturnButton = kit.KeyedButton("Panel/Return", "button_green", 270, -300, 500, 170, "Windows.OneTimeOfferConfirmWindow.Return");
        window.SkipButton = kit.KeyedButton("Panel/Skip", "button_mustard", -270, -300, 500, 170, "Windows.OneTimeOfferConfirmWindow.Skip");
        return b.Finish();
    }
}
