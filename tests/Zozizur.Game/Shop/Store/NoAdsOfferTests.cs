using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Game.Tests.State;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop.Store;

public sealed class NoAdsOfferTests : IDisposable
{
    private readonly StateFixture _fx = new();
    private readonly List<string> _started = [];

    public NoAdsOfferTests() => EventManager.Subscribe<SaleStarted>(this, OnStarted);

    private void OnStarted(SaleStarted e) => _started.Add(e.SaleName ?? "");

    public void Dispose()
    {
        EventManager.Unsubscribe<SaleStarted>(OnStarted);
        PurchasesController.SaleResourcesOverride = null;
        PurchasesController.IapControllerOverride = null;
        KettleVane.Platform.Application.InternetReachabilityOverride = KettleVane.Platform.NetworkReachability.NotReachable;
        _fx.Dispose();
    }

    [Fact]
    public void offline_the_offer_that_cannot_be_bought_is_not_shown_or_announced()
    {
        PurchasesController.SaleResourcesOverride = _ => new ReadyPictures();
        _fx.Start(null);

        var offline = NoAdsOfferManager.Create(null);

        Assert.True(offline.HasNoAdsOffer);
        Assert.False(offline.IsNoAdsOfferAvailableOnMeta);
        Assert.Empty(_started);
    }

    [Fact]
    public void the_offer_is_announced_once_per_name_shows_only_with_its_pictures_and_goes_once_no_ads_is_owned()
    {
        KettleVane.Platform.Application.InternetReachabilityOverride = KettleVane.Platform.NetworkReachability.ReachableViaLocalAreaNetwork;
        var store = new ScriptedStore();
        PurchasesController.IapControllerOverride = c => new CorvexIapController(c, p => new Qor.CorvexPurchaseWrapper.PurchaseWrapper(p, true, store, store));
        PurchasesController.SaleResourcesOverride = _ => new ReadyPictures("summer_sale");
        var state = _fx.Start(null);
        var waiting = NoAdsOfferManager.Create(null);
        Assert.True(waiting.HasNoAdsOffer);
        Assert.False(waiting.IsNoAdsOfferAvailableOnMeta);
        Assert.DoesNotContain("no_ads", _started);

        state.PurchasesController.Sales!.UseResources(new ReadyPictures());
        NoAdsOfferManager.Create(null);
        var again = NoAdsOfferManager.Create(null);
        Assert.True(again.IsNoAdsOfferAvailableOnMeta);
        Assert.Single(_started, "no_ads");
        Assert.Equal("no_ads", state.PurchasesController.LastNoAdsOfferName);
        // Never shown before: the automatic road may open it.
        Assert.True(again.NeedToAutoShowOffer);

        state.AdvertisementController.ApplyNoAds();
        Assert.False(again.IsNoAdsOfferAvailableOnMeta);
        Assert.False(again.NeedToAutoShowOffer);
    }
}
