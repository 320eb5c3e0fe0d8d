/*
 * Chooses what the shop's main page shows and reacts to gem purchases made on it. A tab's Select
 * calls OnFilterSelected, which clears the other tabs and calls ShowSection; that stores
 * CurrentSection and calls Show, and SetupItems fills the row for the stored section. The
 * more-offers tile calls ShowSection directly and so leaves the tabs as they are. Init must come
 * before ShowMain, since it gives the tabs the callback through which they reach the page.
 */
#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// The main shop: section tabs over one scrolled row. It opens on the best offers (two bundles, three gem packs and
/// the more-offers tile, and the free sponsor chest while its placement runs); the other sections show every bundle,
/// gem pack, booster pack or coin pack.
/// </summary>
public sealed class ShopMainWindow : ShopSubWindow, IShopMainPage
{
    public const int BestBundleCount = 2;
    public const int BestHardCurrencyPacksCount = 3;
    public const string TitleIdFormat = "Windows.ShopWindow.Sections.{0}";

    public List<ShopFilter> Filters = [];
    public BoosterShopItem? BoosterShopItemFab;
    public SoftByHardCurrencyShopItem? SoftByHardCurrencyShopItemFab;
    public TextWrapper? Title;

    /// <summary>The row the cards sit in, for lessons that point at one.</summary>
    public KettleVane.Platform.Transform? ScrollContent
    {
        get => Content;
        // A transform that is not a RectTransform is stored as null.
        set => Content = value as KettleVane.Platform.RectTransform;
    }

    public ShopSectionFilter CurrentSection { get; private set; } = ShopSectionFilter.BestOffers;

    public override void Init(ShopWindow shopWindow)
    {
        base.Init(shopWindow);
        foreach (var filter in Filters) filter.Init(OnFilterSelected);
        MoreOffersButton?.Init(this);
    }

    /// <summary>
    /// Adds the two gem-priced cards to the base's templates; OfType drops those left unassigned.
    /// </summary>
    protected override IEnumerable<BaseShopItem> Templates() =>
        base.Templates().Concat(new BaseShopItem?[] { BoosterShopItemFab, SoftByHardCurrencyShopItemFab }.OfType<BaseShopItem>());

    public override void DeInit()
    {
        base.DeInit();
        foreach (var filter in Filters) filter.DeInit();
    }

    /// <summary>Each opening starts on the best offers.</summary>
    public void ShowMain()
    {
        // The best-offers tab is cleared too, because Select does nothing on a tab already chosen
        // and the section would not be shown again.
        foreach (var filter in Filters) filter.Unselect();
        SelectSectionFilter(ShopSectionFilter.BestOffers);
    }

    /// <summary>
    /// With no tab for the section nothing happens and CurrentSection stays as it was, so
    /// BundlesAndHard needs ShowSection unless a tab carries it.
    /// </summary>
    public void SelectSectionFilter(ShopSectionFilter section) => Filters.Find(f => f.Section == section)?.Select();

    public void SelectFilter(CurrencyType type) => SelectSectionFilter(type switch
    {
        CurrencyType.Hard => ShopSectionFilter.HardCurrencies,
        CurrencyType.Soft => ShopSectionFilter.SoftCurrencies,
        _ => ShopSectionFilter.BestOffers,
    });

    private void OnFilterSelected(ShopFilter selected)
    {
        // The chosen tab has set its own flag before calling here, so after this loop it is the
        // one left chosen.
        foreach (var filter in Filters)
            if (filter != selected) filter.Unselect();
        ShowSection(selected.Section);
    }

    public void ShowSection(ShopSectionFilter section)
    {
        // Stored before Show, because SetupItems picks the cards by it.
        CurrentSection = section;
        Title?.SetupText(UiTexts.Translate(string.Format(TitleIdFormat, section)));
        Show();
    }

    protected override void SetupItems()
    {
        var purchases = Purchases;
        switch (CurrentSection)
        {
            case ShopSectionFilter.BestOffers:
                AppendAll(purchases?.GetBestBundles(0, BestBundleCount, BestBundleCount) ?? [], BundlePackFab);
                AppendAll(purchases?.GetBestCurrencyPacks(CurrencyType.Hard, 0, BestHardCurrencyPacksCount, BestHardCurrencyPacksCount) ?? [], HardCurrencyPackFab);
                // The free chest sits among the best offers, where the sponsor-chest lesson points at it.
                SetupAdView();
                break;
            case ShopSectionFilter.Bundles:
                AppendAll(purchases?.GetAllBundles(true) ?? [], BundlePackFab);
                break;
            case ShopSectionFilter.HardCurrencies:
                // Starting at 0 with int.MaxValue as the count puts no limit on the packs, unlike
                // the best offers above.
                AppendAll(purchases?.GetCurrencyPacks(CurrencyType.Hard, 0, int.MaxValue) ?? [], HardCurrencyPackFab);
                break;
            case ShopSectionFilter.Boosters:
                // Boosters priced below 1 get no card. The flags tell the card that it sits in the
                // shop, so it spends the gems itself, and that this is no moment of need.
                if (BoosterShopItemFab is { } boosterFab)
                    foreach (var booster in WindowScene.Around(this).State?.DefsController?.AllBoosters ?? [])
                        if (booster.BoosterPrice >= 1) GetOrCreateItem(boosterFab).Init(booster.Type, OnBoosterBuyFinish, true, false);
                break;
            case ShopSectionFilter.SoftCurrencies:
                // Coin packages paid with gems come first in the row, those from the purchase
                // manager after them.
                if (SoftByHardCurrencyShopItemFab is { } softFab)
                    foreach (var package in WindowScene.Around(this).State?.DefsController?.SoftPackages ?? [])
                        GetOrCreateItem(softFab).Init(package, OnSoftBuyFinish);
                AppendAll(purchases?.GetCurrencyPacks(CurrencyType.Soft, 0, int.MaxValue) ?? [], SoftCurrencyPackFab);
                break;
            case ShopSectionFilter.BundlesAndHard:
                AppendAll(purchases?.GetAllBundles(true) ?? [], BundlePackFab);
                AppendAll(purchases?.GetCurrencyPacks(CurrencyType.Hard, 0, int.MaxValue) ?? [], HardCurrencyPackFab);
                break;
        }
        // The tile is one lasting object rather than a card made per section, so it is switched on
        // or off here. It is moved and added to the animation after the cards, which keeps it last
        // in the row and last to appear.
        if (MoreOffersButton is { } more)
        {
            var best = CurrentSection == ShopSectionFilter.BestOffers;
            more.GameObject.SetActive(best);
            if (best)
            {
                more.Transform.SetAsLastSibling();
                AppearAnim.AppendAnimHolder(more.AnimHolder);
            }
        }
        // Boosters passes false for the no-ads view; the other sections pass on what
        // IsActiveNoAdsView says.
        ShopWindow?.SetActiveNoAdsView(CurrentSection != ShopSectionFilter.Boosters && ShopWindow.IsActiveNoAdsView, 0.2f);
    }

    // A buy that can't be paid sends the player to the gems; a paid one shows what it bought.
    public void OnBoosterBuyFinish(BoosterType type, bool complete) => AfterGemBuy(complete);

    public void OnSoftBuyFinish(SoftPackageInfo package, bool complete) => AfterGemBuy(complete);

    /// <summary>
    /// A false result also covers a missing manager, not just too few gems. Going through the tab
    /// keeps the highlighted tab in step with the gem section shown.
    /// </summary>
    private void AfterGemBuy(bool complete)
    {
        if (!complete) SelectSectionFilter(ShopSectionFilter.HardCurrencies);
        else Purchases?.ShowPurchaseResultWindow(null);
    }
}
