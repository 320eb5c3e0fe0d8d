#nullable enable
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The scene's no-ads offer: whether it may show (the room's icon, and by itself before an end-of-level interstitial),
/// its announcement once per offer, and its window, the sale window, bought through the normal purchase road.
/// Lifecycle: created by the kitchen and room starters (<see cref="Create"/> announces a new offer), removed with the scene.
/// </summary>
public class NoAdsOfferManager : StateBoundManager<NoAdsOfferManager>
{
    private readonly CommonWindowsHelper? _windowsHelper;

    public NoAdsOfferManager() : this(null)
    {
    }

    public NoAdsOfferManager(CommonWindowsHelper? windowsHelper, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(NoAdsOfferManager);
        _windowsHelper = windowsHelper;
    }

    public static NoAdsOfferManager Create(CommonWindowsHelper? windowsHelper)
    {
        var manager = new NoAdsOfferManager(windowsHelper);
        manager.Init();
        return manager;
    }

    private PurchasesController? Purchases => State?.PurchasesController;

    private AdvertisementController? Ads => State?.AdvertisementController;

    public bool HasNoAdsOffer => GetNoAdsPurchaseInfo() is not null;

    public bool AreResourcesReady() => GetNoAdsPurchaseInfo() is { } info && Purchases?.AreResourcesReady(info) == true;

    /// <summary>
    /// Not bought yet, far enough on for interstitials and allowed for this player, on offer with its pictures, and the
    /// store connected: an offer that can't be bought (offline nothing can) is not put in front of the player.
    /// </summary>
    public virtual bool IsNoAdsOfferAvailableOnMeta =>
        Ads is { IsNoAdsOfferAvailable: true } && Purchases is { IsPurchasingAvailable: true } && AreResourcesReady();

    public DateTime LastShownDate => Ads?.GetNoAdsLastShownDate() ?? DateTime.MinValue;

    /// <summary>
    /// The offer may open by itself: on offer with its pictures, and its auto-open period over since it last did. An
    /// offer configured without an auto-open record never opens by itself.
    /// </summary>
    public bool IsPlacementAvailableToShow() =>
        GetNoAdsPurchaseInfo() is { SaleAutoOpenConditions: { } auto } && AreResourcesReady()
        && Now - LastShownDate >= auto.AutoOpenDelay.Span;

    public virtual bool NeedToAutoShowOffer => IsPlacementAvailableToShow() && Ads is { NextInterstitialWillBeSkipped: false } && IsNoAdsOfferAvailableOnMeta;

    /// <summary>The first purchase on offer of the no-ads pack type; none without one (or without the store's state).</summary>
    public virtual PurchaseInfo? GetNoAdsPurchaseInfo() => Purchases?.GetPurchaseInfosByType(PackType.NoAdsPack).FirstOrDefault();

    /// <summary>The offer's pictures; none until they are downloaded.</summary>
    public virtual SaleResources? GetNoAdsSaleResources() => GetNoAdsPurchaseInfo() is { } info ? Purchases?.GetSaleResources(info.Name) : null;

    /// <summary>Announces an offer the player has not been told about yet, once per offer name.</summary>
    public void Init()
    {
        if (!IsNoAdsOfferAvailableOnMeta || GetNoAdsPurchaseInfo() is not { } info || Purchases is not { } purchases) return;
        if (info.Name == purchases.LastNoAdsOfferName) return;
        purchases.LastNoAdsOfferName = info.Name;
        EventManager.Fire(new SaleStarted(info.Name, info.GroupId, info.ProductId));
    }

    /// <summary>The player tapped the icon: the offer's window, then the result window when its pack was bought.</summary>
    public virtual void ShowNoAdsOfferWindow() => ShowNoAdsOfferWindow(ShowResultIfBought, "player");

    public virtual void AutoShowNoAdsOfferWindow(Action? onHide) => ShowNoAdsOfferWindow(onHide, "auto");

    private void ShowNoAdsOfferWindow(Action? onHide, string source)
    {
        if (GetNoAdsPurchaseInfo() is not { } info)
        {
            Log.TraceError(VidivavEroVor.Manager, "NoAdsOfferManager.ShowNoAdsOfferWindow: noAdsPurchaseInfo is null");
            return;
        }
        if (!AreResourcesReady())
        {
            Log.TraceError(VidivavEroVor.Manager, "NoAdsOfferManager.ShowNoAdsOfferWindow: Resources is not ready");
            return;
        }
        // Without the scene's windows the offer can't open; whoever waits for it (the interstitial) goes on.
        if (_windowsHelper is null) onHide?.Invoke();
        else _windowsHelper.TryShowSaleWindow(info, source, _ => onHide?.Invoke());
    }

    private void ShowResultIfBought()
    {
        // Optional: a scene may have no store front, and where it has one it is made after this offer.
        if (Peer<PurchaseManager>() is { CanShowPurchaseResultWindow: true } manager) manager.ShowPurchaseResultWindow(null);
    }

    private DateTime Now => State?.TimeController?.InterpolatedTime ?? DateTime.MinValue;
}
