/*
 * Builds the shop window's object tree in code and hands the finished parts to the window and its
 * controller through their fields. Build makes the panel, then one set of card templates, then two
 * pages through Page that share that set, and last the spinner and the no-ads strip. Objects are
 * addressed by path, so a component is added only after the object at its path has been made.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The shop window's template: a wide panel with the section tabs (main page) or the missing-gems line (moment of
/// need) over one scrolled row of cards, the hidden card templates the pages copy, the purchase spinner and the
/// no-ads banner along the foot.
/// </summary>
public static class ShopWindowTemplate
{
    public const float Width = 2400f;
    public const float Height = 1320f;
    // The list and its row's end padding leave room for the opening row as the shop ships it (a bundle, two gem
    // packs, the free chest and the more-offers tile) to show whole before any scrolling, inside the mask's inset.
    public const float ListWidth = 2320f;
    /// <summary>
    /// Cut from the list's left and right by the mask, so 2320 - 2 * 12 = 2296 units of the row
    /// show.
    /// </summary>
    private const float ListInset = 12f;
    private const int RowPadding = 32;
    public const float ListHeight = 820f;
    /// <summary>
    /// With a height of 820 the list spans -560 to 260 around the panel's centre, which leaves its
    /// foot 5 units above the no-ads strip's top at -565.
    /// </summary>
    public const float ListY = -150f;
    /// <summary>
    /// Leaves 40 units of the list free above and below a card: (820 - 740) / 2.
    /// </summary>
    public const float CardHeight = 740f;
    public const float PackWidth = 400f;
    public const float BundleWidth = 580f;

    /// <summary>
    /// Centres lie 440 apart for tabs 420 wide, a gap of 20, and the outer edges reach 1090 of the
    /// panel's half width of 1200. A sixth tab at this step would need more than the panel's 2400.
    /// The order here is also the order of the page's Filters.
    /// </summary>
    private static readonly (ShopSectionFilter Section, float X)[] Tabs =
    [
        (ShopSectionFilter.BestOffers, -880f), (ShopSectionFilter.Bundles, -440f), (ShopSectionFilter.HardCurrencies, 0f),
        (ShopSectionFilter.Boosters, 440f), (ShopSectionFilter.SoftCurrencies, 880f),
    ];

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<ShopWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -40, Width, Height, "Windows.ShopWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", Width / 2f - 70f, Height / 2f - 90f);

        kit.Rect("Panel/Templates", 0, 0, 10, 10);
        var bundle = ShopItemTemplates.Bundle(kit, "Panel/Templates/Bundle");
        var hard = ShopItemTemplates.CurrencyPack(kit, "Panel/Templates/HardPack", ShopIcons.Gems);
        var soft = ShopItemTemplates.CurrencyPack(kit, "Panel/Templates/SoftPack", ShopIcons.Coins);
        var booster = ShopItemTemplates.Booster(kit, "Panel/Templates/Booster");
        var softForHard = ShopItemTemplates.SoftForHard(kit, "Panel/Templates/SoftForHard");

        // Page has to run before the tile and the chest are made, because both hang from the
        // List/Content object it creates. They sit in the row itself, while the cards come from
        // the templates.
        var main = Page<ShopMainWindow>(kit, "Panel/Main", bundle, hard, soft);
        main.BoosterShopItemFab = booster;
        main.SoftByHardCurrencyShopItemFab = softForHard;
        main.MoreOffersButton = ShopItemTemplates.MoreOffers(kit, "Panel/Main/List/Content/MoreOffers");
        main.AdView = ShopItemTemplates.Chest(kit, "Panel/Main/List/Content/Chest");
        main.Title = kit.Label("Panel/Main/Section", "", UiLook.TitleFont, 70, UiLook.Ink, 0, 300, 1600, 100);
        foreach (var (section, x) in Tabs) main.Filters.Add(Tab(kit, "Panel/Main/Tabs/" + section, section, x));
        window.SubWindows.Add(main);

        var need = Page<ShopMomentOfNeedWindow>(kit, "Panel/MomentOfNeed", bundle, hard, soft);
        need.MomentOfNeedText = kit.Label("Panel/MomentOfNeed/Text", "", UiLook.TitleFont, 76, UiLook.Ink, 0, 380, 1900, 150);
        window.SubWindows.Add(need);

        // Shares ListY with the list, so it turns at the list's centre on either page.
        var spinner = kit.Picture("Panel/Loading", "spinner", 0, ListY, 200, 200);
        b.Add<LoadingAnim>("Panel/Loading").Spinner = spinner.RectTransform;
        window.LoadingAnim = spinner.GameObject;

        // Centred 40 above the panel's foot, at -660 + 40 = -620; being 110 high, it hangs 15
        // units over the edge.
        kit.Picture("Panel/NoAds", "panel_inner", 0, -Height / 2f + 40f, 1500, 110);
        window.NoAdsView = b.Add<CanvasGroup>("Panel/NoAds");
        kit.Picture("Panel/NoAds/Icon", ShopIcons.NoAds, -640, 0, 90, 90);
        kit.Text("Panel/NoAds/Text", "Windows.ShopWindow.NoAdsBanner", UiLook.BodyFont, 52, UiLook.Ink, 60, 0, 1240, 100);
        return b.Finish();
    }

    /// <summary>A page: its scrolled row (cards left to right) and the card templates it copies.</summary>
    private static T Page<T>(UiKit kit, string path, ShopBundleView bundle, ShopCurrencyPackView hard, ShopCurrencyPackView soft) where T : ShopSubWindow, new()
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, Width, Height);
        var page = b.Add<T>(path);
        var list = kit.Picture(path + "/List", "panel_inner", 0, ListY, ListWidth, ListHeight);
        // Lets the list's own picture take the pointer, so a drag that starts between two cards
        // can still scroll.
        list.RaycastTarget = true;
        b.Add<RectMask>(path + "/List").Padding = new Vector4(ListInset, 0f, ListInset, 0f);
        var scroll = b.Add<ScrollRect>(path + "/List");
        scroll.Vertical = false;
        var content = kit.Rect(path + "/List/Content", 0, 0, ListWidth, CardHeight);
        // Anchor and pivot both sit at the left middle, so the row grows to the right and its
        // first card stays at the list's left edge. The position is zeroed afterwards because it
        // is measured from these anchors.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var row = kit.Stack<HorizontalLayoutGroup>(path + "/List/Content", 36f, TextAnchor.MiddleLeft);
        row.Padding = new RectOffset(RowPadding, RowPadding, 0, 0);
        // Replaces the starting ListWidth with the width the cards ask for, which sets how far the
        // row scrolls. A bundle and two packs of 580, 400 and 400 come to 32 + 580 + 36 + 400 + 36
        // + 400 + 32 = 1516.
        b.Add<ContentSizeFitter>(path + "/List/Content").HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = list.RectTransform;
        page.ScrollRect = scroll;
        page.Content = content;
        page.BundlePackFab = bundle;
        page.HardCurrencyPackFab = hard;
        page.SoftCurrencyPackFab = soft;
        return page;
    }

    private static ShopFilter Tab(UiKit kit, string path, ShopSectionFilter section, float x)
    {
        var b = kit.Builder;
        // The section's enum name completes the key, as in "Windows.ShopWindow.Filters.Bundles",
        // so renaming a member changes the key and the tab's object path too.
        var button = kit.KeyedButton(path, "button_sky", x, 440, 420, 130, "Windows.ShopWindow.Filters." + section);
        var filter = b.Add<ShopFilter>(path);
        filter.Section = section;
        filter.ButtonWrapper = button;
        filter.ImageWrapper = b.Add<ImageWrapper>(path);
        filter.OnSprite = UiSprites.Get(WindowBundleResolver.Embedded, "button_green");
        // The same sprite the button is built with, so a new tab already looks switched off.
        filter.OffSprite = UiSprites.Get(WindowBundleResolver.Embedded, "button_sky");
        return filter;
    }
}
