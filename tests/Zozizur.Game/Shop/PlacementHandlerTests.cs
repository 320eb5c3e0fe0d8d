/*
 * Exercises how ad requests travel from the advertisement manager to the ad system and what comes
 * back: rewards, events, counts and refusals. Most tests build an AdsFixture holding only the
 * placements they need, register a manager with the fixture's resolver, request an ad and then
 * read the scripted ad system, the policy's counts and the completion callback. A request's return
 * value and its callback are checked apart, because a request can be accepted and still end
 * without a reward or before anything has been shown.
 */
using Qor.Events;
using Tamberlo.Ads;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop;

/// <summary>
/// Classes in the same xunit collection do not run in parallel with one another, which matters
/// because EventManager is static and its subscriptions are shared.
/// </summary>
[Collection(EngineProcess.Name)]
public class PlacementHandlerTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it. The chest has one pool with a single
    /// item of 5 Hard, so the amount a grant should bring is known without depending on the draw.
    /// </summary>
    private static AdsFixture WithChest(out AdvertisementManager manager)
    {
        var chest = AdsFixture.Placement("reward_chest");
        chest.Rewards =
        [
            new MultipleRewardPool { Rewards = [new WeightedRewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 5 }] },
        ];
        var ads = new AdsFixture(chest);
        manager = new AdvertisementManager();
        ads.State.ManagerResolver!.AddManager(manager, ads);
        manager.Init();
        return ads;
    }

    [Theory]
    [InlineData(AdShowResult.Rewarded, 1)]
    [InlineData(AdShowResult.Closed, 0)]
    [InlineData(AdShowResult.NotShown, 0)]
    public void the_sponsor_chest_grants_once_after_a_watched_ad_and_nothing_otherwise(AdShowResult outcome, int granted)
    {
        using var ads = WithChest(out var manager);
        ads.AdSystem.Outcome = outcome;
        var announced = 0;
        // The count goes up whatever the outcome: the event is expected once for a closed or
        // unshown ad too, so it does not prove that a reward was given.
        Action<AdChestRewardReceived> onChest = _ => announced++;
        EventManager.Subscribe(this, onChest);
        // Starts as null so that a callback that never ran cannot pass for one that reported
        // false.
        bool? completed = null;
        var hardBefore = ads.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard);
        try
        {
            // The request is accepted in all three cases; only the callback tells whether the ad
            // was watched to the end.
            Assert.True(manager.TryRequestAd_SponsorChest(s => completed = s));
        }
        finally
        {
            // The event manager is static, so a handler left behind would go on hearing events
            // fired by later tests.
            EventManager.Unsubscribe(onChest);
        }
        Assert.Equal(granted == 1, completed);
        Assert.Equal(1, announced);
        // Granted by the reward window when one opens, else still waiting for it: counted once either way.
        var waiting = ads.State.RewardsController.RewardItemsData.Where(r => r.Type == RewardItemType.Currency && r.Name == "Hard").Sum(r => r.Value);
        // Measured against the balance taken before the request. For a watched ad the two parts
        // add up to 5, as 5 waiting and 0 paid or the other way round; for the other outcomes both
        // must be 0.
        var paid = ads.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard) - hardBefore;
        Assert.Equal(granted * 5, waiting + paid);
        Assert.Equal(granted, ads.Policy.GetPlacementTotalWatchCount("reward_chest"));
    }

    [Fact]
    public void a_placement_missing_from_the_config_is_refused_by_the_manager_with_its_own_reason()
    {
        // The fixture knows reward_chest alone, so Energy has no placement info to be found.
        using var ads = WithChest(out var manager);
        Assert.False(manager.CanShowAd(AdPlacementType.Energy, out var reason));
        Assert.Equal(AdSkippedReason.InternalErrorAdManagerPlacementInfoNotFound, reason);
        var called = false;
        Assert.False(manager.TryRequestAd(AdPlacementType.Energy, _ => called = true));
        // A refused request leaves its callback uncalled, so callers have to act on the false
        // return rather than wait.
        Assert.False(called);
    }

    [Theory]
    [InlineData(AdPlacementType.BlogTaskCooldownSkip, "blog_task_cooldown_skip")]
    [InlineData(AdPlacementType.BlogTaskGetX2Reward, "blog_task_get_x2_reward")]
    [InlineData(AdPlacementType.SponsorChest, "reward_chest")]
    [InlineData(AdPlacementType.AdOffer, "ad_offer")]
    public void each_placement_kind_has_its_config_name(AdPlacementType type, string name) =>
        Assert.Equal(name, AdvertisementManager.GetPlacementName(type));

    [Fact]
    public void the_task_item_state_falls_to_none_once_its_placement_is_capped_and_listeners_hear_it_once()
    {
        // The 1 lets a single watched ad use the placement up, which is what makes the state fall
        // to None below.
        var task = AdsFixture.Placement("task_window_reward", AdType.Rewarded, 1);
        using var ads = new AdsFixture(task);
        var manager = new AdvertisementManager();
        ads.State.ManagerResolver!.AddManager(manager, ads);
        var handler = manager.GetPlacementHandler<TaskWindowRewardPlacementHandler>()!;
        // This check comes before the subscription, so the state it settles on first is not
        // counted as a change.
        handler.Check();
        Assert.True(handler.IsPreAttention);
        var heard = 0;
        handler.OnChangeTaskRewardItemState.Subscribe(this, _ => heard++);
        manager.TryRequestAd(AdPlacementType.TaskWindowReward, null);
        handler.Check();
        // Repeated on purpose: the state is None already, and a check that changes nothing must
        // not notify again, so the count stays at 1.
        handler.Check();
        Assert.Equal(Zozizur.Core.Controller.State.TaskRewardItemState.None, handler.TaskRewardItemState);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void with_the_ad_system_on_the_in_house_side_takes_an_ad_the_third_party_cannot_and_is_told_why()
    {
        var system = new ScriptedAdSystem();
        var inHouse = new Zozizur.Core.Controller.Ads.AdSystemAdvertisementProvider(() => system);
        // The wrapper gets the third-party provider first, the in-house one second, and a delegate
        // that switches the in-house side on or off.
        var wrapper = new Zozizur.Core.Controller.Ads.AdSystemAdvertisementProviderWrapper<Zozizur.Core.Controller.Ads.AppLovinAdvertisementProvider>(
            new Zozizur.Core.Controller.Ads.AppLovinAdvertisementProvider(), inHouse, () => true);
        bool? success = null;
        wrapper.ShowAd(AdType.Rewarded, (_, s) => success = s, "energy_refill", null, null);
        Assert.True(success);
        Assert.Equal(["energy_refill"], system.Shown);
        // The third party's failure is handed to the in-house provider, so the reason for the
        // fallback can be read there although the ad itself succeeded.
        Assert.Equal("no mediation SDK in this build", inHouse.LatestError?.Description);

        // Same in-house provider, which has just shown this very placement, but with the switch
        // off the wrapper does not turn to it and reports that no ad can be shown.
        var off = new Zozizur.Core.Controller.Ads.AdSystemAdvertisementProviderWrapper<Zozizur.Core.Controller.Ads.AppLovinAdvertisementProvider>(
            new Zozizur.Core.Controller.Ads.AppLovinAdvertisementProvider(), inHouse, () => false);
        Assert.False(off.CanShowAd(AdType.Rewarded, "energy_refill"));
    }

    [Fact]
    public void the_end_of_level_interstitial_plays_only_in_a_scene_with_a_rate_manager_and_then_lets_the_win_window_go_on()
    {
        using var ads = new AdsFixture(AdsFixture.Placement("interstitial_end_of_level", AdType.Interstitial));
        var manager = new AdvertisementManager();
        ads.State.ManagerResolver!.AddManager(manager, ads);
        bool? done = null;
        // No rate manager is registered yet, so the call returns false and no ad reaches the ad
        // system.
        Assert.False(manager.TryShowInterstitialEndOfLevel(s => done = s));
        Assert.Empty(ads.AdSystem.Shown);

        // Only the manager's presence in the resolver matters here, so it is given no windows
        // helper.
        ads.State.ManagerResolver.AddManager(new KitchenRateDialogManager(null), ads);
        Assert.True(manager.TryShowInterstitialEndOfLevel(s => done = s));
        Assert.Equal(["interstitial_end_of_level"], ads.AdSystem.Shown);
        Assert.True(done);
    }

    /// <summary>
    /// Stands in for the offer window. It keeps the hide callback instead of calling it, so the
    /// test decides when the offer closes, and it asks to be shown only until it has been opened
    /// once.
    /// </summary>
    private sealed class WaitingNoAdsOffer : NoAdsOfferManager
    {
        public Action? OnHide { get; private set; }
        public int Opened { get; private set; }
        public override bool NeedToAutoShowOffer => Opened == 0;
        public override void AutoShowNoAdsOfferWindow(Action? onHide)
        {
            Opened++;
            OnHide = onHide;
        }
    }

    [Fact]
    public void the_no_ads_offer_opens_before_the_end_of_level_interstitial_which_plays_once_it_has_closed()
    {
        using var ads = new AdsFixture(AdsFixture.Placement("interstitial_end_of_level", AdType.Interstitial));
        var manager = new AdvertisementManager();
        var offer = new WaitingNoAdsOffer();
        ads.State.ManagerResolver!.AddManager(manager, ads);
        ads.State.ManagerResolver.AddManager(new KitchenRateDialogManager(null), ads);
        ads.State.ManagerResolver.AddManager(offer, ads);
        bool? done = null;

        // True means the sequence has begun: the offer is open, while the interstitial and the
        // callback both wait for it to close.
        Assert.True(manager.TryShowInterstitialEndOfLevel(s => done = s));
        Assert.Equal(1, offer.Opened);
        Assert.Empty(ads.AdSystem.Shown);
        Assert.Null(done);

        // Closing the offer is what moves the sequence on; the ad plays and the callback reports
        // within this call.
        offer.OnHide!();
        Assert.Equal(ads.Now, ads.Policy.GetNoAdsLastShownDate());
        Assert.Equal(["interstitial_end_of_level"], ads.AdSystem.Shown);
        Assert.True(done);

        // Once shown, the next level's interstitial goes on without it.
        ads.Now = ads.Now.AddMinutes(10);
        done = null;
        Assert.True(manager.TryShowInterstitialEndOfLevel(s => done = s));
        // NeedToAutoShowOffer turned false with the first opening, so the second request passes
        // the offer by and the count stays at 1.
        Assert.Equal(1, offer.Opened);
    }
}
