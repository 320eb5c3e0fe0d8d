#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The scene's store front: the lists the shop shows (bundles, currency packs, the best of them) from the purchases
/// controller's catalogue, the start of a store purchase with the one notice a player sees when it cannot start, the result and
/// error windows, the sale-window flow of a named sale and the shop's icons. It keeps nothing of its own.
/// </summary>
public class PurchaseManager : StateBoundManager<PurchaseManager>
{
    public const string PurchaseTitleLocRoot = "Windows.ShopWindow.PackTitles.{0}";
    public const string BuyButtonDefaultId = "Windows.ShopWindow.BuyButtonDefault";

    public PurchaseManager(GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(PurchaseManager);
        CheckForDlcs();
    }

    /// <summary>The scene's windows helper, through which the shop and sales open; none means they don't open.</summary>
    public CommonWindowsHelper? WindowsHelper { get; init; }

    /// <summary>Bought downloadable content waits to be rewarded; no such store exists in this build.</summary>
    public bool HasDlcPurchases { get; protected set; }

    public virtual bool CanShowPurchaseResultWindow => State?.RewardsController?.HasUncollectedRewards(true) == true;

    private PurchasesController? Purchases => State?.PurchasesController;

    // ---- catalogue -------------------------------------------------------------------------------------------

    public void ShowShopWindow(Action<IShopWindow>? onShow) => WindowsHelper?.TryShowShopWindow(onShow);

    public virtual PurchaseInfo? GetPurchaseInfoByName(string? name)
    {
        return string.IsNullOrEmpty(name) ? null : Purchases?.GetPurchaseInfo(name);
    }

    /// <summary>The entries of one pack type on offer to this player now, in config order.</summary>
    public virtual List<PurchaseInfo> GetPurchaseInfosByType(PackType type) => Purchases?.GetPurchaseInfosByType(type) ?? [];

    public virtual RewardPackInfo? GetRewardPackForPurchase(PurchaseInfo? entry) => Purchases?.GetRewardPackForPurchase(entry);

    /// <summary>The entry's first look that exists and is not switched off; an entry without one is not placed.</summary>
    public virtual PurchaseViewInfo? GetViewForPurchase(PurchaseInfo? entry) => Purchases?.GetViewForPurchase(entry);

    public PurchaseViewInfo? GetFirstViewForPurchase(PurchaseInfo? entry) => Purchases?.GetFirstViewForPurchase(entry);

    /// <summary>The store's price of the product; the plain buy caption while the store has priced nothing.</summary>
    public virtual string? GetPriceString(string? purchaseName) =>
        Purchases?.GetPriceString(purchaseName) is { Length: > 0 } price ? price : UiTexts.Translate(BuyButtonDefaultId);

    public const string UnavailableId = "Windows.ShopWindow.Unavailable";

    /// <summary>Whether a buy can start now: offline, or before the store answered, nothing can be bought.</summary>
    public virtual bool CanBuy => Purchases?.IsPurchasingAvailable == true;

    /// <summary>The buy button's caption: the price while the store sells, else a word saying it can't be had now.</summary>
    public string GetBuyCaption(string? purchaseName) => CanBuy ? GetPriceString(purchaseName) ?? string.Empty : UiTexts.Translate(UnavailableId);

    public const string GenericPackTitleId = "Windows.ShopWindow.PackTitles.bundle";

    /// <summary>The pack's title by its look's title, else its name; a pack without words of its own is a bundle.</summary>
    public string GetPurchaseTitle(PurchaseInfo entry)
    {
        var title = GetViewForPurchase(entry)?.Title;
        var key = string.Format(PurchaseTitleLocRoot, string.IsNullOrEmpty(title) ? entry.Name : title);
        var text = UiTexts.Translate(key);
        return text != key ? text : UiTexts.Translate(GenericPackTitleId);
    }

    /// <summary>The shop icon of that name from the window pictures; no sprite for an empty or unknown name.</summary>
    public Promise<Sprite?> GetShopSprite(string? imageName) =>
        Promise<Sprite?>.Resolved(ShopIcons.Get(imageName));

    // ---- purchases -------------------------------------------------------------------------------------------

    /// <summary>Starts a store purchase; a purchase that cannot start shows the purchasing-unavailable notice.</summary>
    public virtual bool TryPurchaseItem(PurchaseInfo? purchaseInfo, PlacementType placement)
    {
        if (purchaseInfo is not null && StartPurchase(purchaseInfo, placement)) return true;
        ShowPurchaseUnavailableNotice();
        return false;
    }

    /// <summary>
    /// Hands the purchase to the store through the purchases controller, which refuses offline, without a connected
    /// store or when the store fails at once; its outcome comes later with Purchase_Finished.
    /// </summary>
    protected virtual bool StartPurchase(PurchaseInfo purchaseInfo, PlacementType placement) =>
        Purchases?.TryStartPurchase(purchaseInfo, placement) == true;

    /// <summary>The "shop closed" notice; its support button only while the support desk can open (never offline).</summary>
    public void ShowPurchaseUnavailableNotice() =>
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.PurchasingUnavailable, null, null,
            State?.HelpshiftController is { IsActive: true }, null);

    public virtual void ShowPurchaseResultWindow(Action? onHideAction)
    {
        if (CanShowPurchaseResultWindow) CommonWindowsHelper.TryShowPurchaseResultWindow(onHideAction);
    }

    public void ShowPurchaseErrorWindow(PurchaseInfo? entry, PurchaseFailReason failReason) =>
        CommonWindowsHelper.ShowWindow<PurchaseErrorWindow>(w =>
        {
            w.Setup(entry, failReason);
            w.Controller.Show();
        });

    // ---- lists -----------------------------------------------------------------------------------------------

    public List<PurchaseInfo> GetBestCurrencyPacks(CurrencyType type, int minHardCount, int minCount, int maxCount) =>
        GetBestPurchases(type == CurrencyType.Hard ? PackType.HardPack : PackType.SoftPack, type == CurrencyType.Hard ? minHardCount : 0, minCount, maxCount);

    public List<PurchaseInfo> GetBestBundles(int minHardCount, int minCount, int maxCount) =>
        GetBestPurchases(PackType.RegularBundle, minHardCount, minCount, maxCount);

    /// <summary>The packs the shop shows first, picked by the purchases controller.</summary>
    public List<PurchaseInfo> GetBestPurchases(PackType type, int minHardCount, int minCount, int maxCount) =>
        Purchases?.GetBestPurchases(type, minHardCount, minCount, maxCount) ?? [];

    public List<PurchaseInfo> GetAllBundles(bool sort)
    {
        var result = new List<PurchaseInfo>();
        foreach (var entry in GetPurchaseInfosByType(PackType.RegularBundle))
            if (GetRewardPackForPurchase(entry) is not null && !result.Contains(entry)) result.Add(entry);
        return sort ? SortByPrice(result) : result;
    }

    public List<PurchaseInfo> GetCurrencyPacks(CurrencyType type, int minAmount, int maxCount)
    {
        var result = new List<PurchaseInfo>();
        foreach (var entry in GetPurchaseInfosByType(type == CurrencyType.Hard ? PackType.HardPack : PackType.SoftPack))
        {
            if (GetRewardPackForPurchase(entry) is not { } pack) continue;
            if ((type == CurrencyType.Hard ? pack.HardCurrencyCount : pack.SoftCurrencyCount) < minAmount) continue;
            result.Add(entry);
            if (result.Count >= Math.Max(1, maxCount)) break;
        }
        return SortByPrice(result);
    }

    private List<PurchaseInfo> SortByPrice(List<PurchaseInfo> entries) =>
        Purchases?.SortPriceByDescending == true ? entries.OrderByDescending(p => p.Price).ToList() : entries.OrderBy(p => p.Price).ToList();

    public PurchaseInfo? GetNoAdsPurchaseInfo() => GetPurchaseInfosByType(PackType.NoAdsPack).FirstOrDefault();

    // ---- sales -----------------------------------------------------------------------------------------------

    /// <summary>The player tapped a sale's icon: its window opens through the sale flow while the sale runs.</summary>
    public virtual void TryShowSaleWindow(string? saleName)
    {
        var info = Purchases?.GetSaleInfo(saleName);
        if (WindowsHelper is { } helper && info is not null) _ = helper.RunSaleWindowFlow(info, "player");
    }

    /// <summary>Shows the named sale by itself; completes once it and its follow-up have closed, at once when it can't open.</summary>
    public virtual Task AutoShowSaleWindowAndWaitClose(string saleName)
    {
        var info = Purchases?.GetSaleInfo(saleName);
        if (Purchases?.ActiveSalesStates.FirstOrDefault(s => s.Name == saleName) is { } sale && State?.TimeController is { } time)
            sale.SaleAutoOpenDate = time.InterpolatedTime;
        return WindowsHelper is { } helper && info is not null ? helper.RunSaleWindowFlow(info, "auto") : Task.CompletedTask;
    }

    // ---- downloadable content --------------------------------------------------------------------------------

    /// <summary>Downloadable content belongs to a desktop storefront; this build has none, so none waits.</summary>
    public PurchaseInfo? CheckForDlcs()
    {
        var dlc = Purchases?.CheckForNotRewardedDlcs();
        HasDlcPurchases = dlc is not null;
        return dlc;
    }

    public virtual bool TryRewardBoughtDlc() => false;
}
