/*
 * Checks when the no-ads offer counts as available, when it is announced and when it may open by
 * itself. The tests start a game through StateFixture, create NoAdsOfferManager objects over it
 * and collect the names from SaleStarted events in _started. The longest test clears the obstacles
 * one at a time, first pictures and then level, so its steps depend on their order.
 */
using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Game.Tests.State;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop.Store;

[Collection(EngineProcess.Name)]
public sealed class NoAdsOfferTests : IDisposable
{
    private readonly StateFixture _fx = new();
    private readonly List<string> _started = [];

    public NoAdsOfferTests() => EventManager.Subscribe<SaleStarted>(this, OnStarted);

    private void OnStarted(SaleStarted e) => _started.Add(e.SaleName ?? "");

    public void Dispose()
    {
        // The event manager is shared by the process, so the handler is removed before the fixture
        // goes.
        EventManager.Unsubscribe<SaleStarted>(OnStarted);
        KettleVane.Platform.Application.InternetReachabilityOverride = KettleVane.Platform.NetworkReachability.NotReachable;
        _fx.Dispose();
    }

    // A pack, a level or a task listing no-ads neither shows nor grants it to a player who already has no ads.
    [Fact]
    public void once_no_ads_is_owned_reward_lists_leave_the_no_ads_reward_out()
    {
        var state = _fx.Start(null);
        var pack = new Zozizur.Core.Config.RewardPackInfo
        {
            Rewards = [new() { Type = Zozizur.Core.Config.RewardItemType.NoAds, Name = "NoAds", Value = 1 },
                new() { Type = Zozizur.Core.Config.RewardItemType.Currency, Name = "Hard", Value = 50 }],
        };
        // The controller's method is passed as the filter: both rewards pass while no-ads can
        // still be given, and only the currency passes after ApplyNoAds.
        Assert.Equal(2, pack.RewardItems(state.RewardsController.IsNoAdsGivable).Count);

        state.AdvertisementController.ApplyNoAds();
        Assert.Equal([Zozizur.Core.Config.RewardItemType.Currency], pack.RewardItems(state.RewardsController.IsNoAdsGivable).Select(i => i.RewardItemType));
    }

    [Fact]
    public void offline_the_offer_that_cannot_be_bought_is_not_shown_or_announced()
    {
        // With no names given, ReadyPictures reports every pack as ready, so missing pictures are
        // not what hides the offer here.
        _fx.Start(PurchasesTable.With(sources => sources with { SalePictures = _ => new ReadyPictures() }));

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
        // Only summer_sale has pictures at first, so the no_ads offer exists but has to wait for
        // its own.
        var state = _fx.Start(PurchasesTable.With(sources => sources with
        {
            Store = c => new CorvexIapController(c, p => new Qor.CorvexPurchaseWrapper.PurchaseWrapper(p, true, store, store)),
            SalePictures = _ => new ReadyPictures("summer_sale"),
        }));
        var waiting = NoAdsOfferManager.Create(null);
        Assert.True(waiting.HasNoAdsOffer);
        Assert.False(waiting.IsNoAdsOfferAvailableOnMeta);
        Assert.DoesNotContain("no_ads", _started);

        state.PurchasesController.Sales!.UseResources(new ReadyPictures());
        // Short of the first interstitial's level there are no ads to remove, so there is nothing to sell yet.
        Assert.False(NoAdsOfferManager.Create(null).IsNoAdsOfferAvailableOnMeta);
        Assert.DoesNotContain("no_ads", _started);

        state.ProgressController.Cheat_SetLevel(new Zozizur.Common.LevelId("GoodMorning", 8, Zozizur.Common.LevelHandlerType.Normal));
        // Two managers are created for one offer, yet the name may be announced only once.
        // Assert.Single below counts just the entries equal to no_ads, so other sale names may be
        // in the list.
        NoAdsOfferManager.Create(null);
        var again = NoAdsOfferManager.Create(null);
        Assert.True(again.IsNoAdsOfferAvailableOnMeta);
        Assert.Single(_started, "no_ads");
        Assert.Equal("no_ads", state.PurchasesController.LastNoAdsOfferName);
        // Never shown before: the automatic road may open it.
        Assert.True(again.NeedToAutoShowOffer);

        // A rewarded ad that skips the next interstitial also keeps the offer from opening in its place.
        var ads = state.AdvertisementController;
        // Network and clock are both forced to available so that the scripted ad can be shown.
        ads.IsNetworkAvailableForTests = () => true;
        ads.IsClockAvailable = () => true;
        var system = new Zozizur.Game.Tests.Shop.ScriptedAdSystem();
        ads.UseProvider(new Zozizur.Core.Controller.Ads.AdSystemAdvertisementProviderWrapper<Zozizur.Core.Controller.Ads.AdSystemAdvertisementProvider>(
            new(() => system), new(() => system), () => false));
        Assert.True(ads.TryShowAd("reward_chest", null));
        Assert.True(ads.NextInterstitialWillBeSkipped);
        Assert.False(again.NeedToAutoShowOffer);
        Assert.True(again.IsNoAdsOfferAvailableOnMeta);

        // The same manager object is read before and after this call, so its answers have to
        // follow the current state and not what held when it was created.
        state.AdvertisementController.ApplyNoAds();
        Assert.False(again.IsNoAdsOfferAvailableOnMeta);
        Assert.False(again.NeedToAutoShowOffer);
    }
}
