/*
 * Checks when the ad policy lets a placement show, which reason it gives when it refuses, and what
 * a finished ad changes in its counts. Each test builds its own fixture from the placements it
 * needs, moves the clock by setting Now, and runs ads through Show, whose pair tells whether the
 * ad was shown and whether it was watched to its end. Some tests write the policy's day record
 * directly to start from a given history. Where a refusal could have several causes, the reason is
 * asserted too, which pins the order of the policy's checks.
 */
using Tamberlo.Ads;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;

namespace Zozizur.Game.Tests.Shop;

/// <summary>
/// Tests of one xUnit collection don't run in parallel with each other; the last test here fires
/// events on the static EventManager.
/// </summary>
[Collection(EngineProcess.Name)]
public class AdPolicyTests
{
    [Fact]
    public void a_played_day_follows_the_daily_limit_and_each_gap_and_the_cooldown_shown_is_the_gap_waited_for()
    {
        // Three ads a day, with 60 seconds between the first and second and 300 between the second
        // and third.
        using var ads = new AdsFixture(AdsFixture.Placement("energy_refill", AdType.Rewarded, 3, 60, 300));
        const string name = "energy_refill";
        ads.Policy.UpdateState(); // the first check of a new player only schedules the reset

        Assert.Equal((true, true), ads.Show(name));
        ads.Now = AdsFixture.Morning.AddSeconds(30);
        Assert.False(ads.Policy.CanShowAd(AdType.Rewarded, name, out var reason));
        // A gap still running gives the same reason as a used-up daily limit, so the reason alone
        // can't tell the two apart.
        Assert.Equal(AdSkippedReason.AdWatchCountCapped, reason);
        // The second ad waits for the first gap: 30 s are left, and at that time the ad may show.
        Assert.Equal(30f, ads.Policy.GetRemainingCooldown(name).Sec, 3);
        ads.Now = ads.Now.AddSeconds(30);
        Assert.True(ads.Policy.GetRemainingCooldown(name).IsZero);
        Assert.Equal((true, true), ads.Show(name));

        // One second short of the 300 second gap is still refused; the next second, exactly at
        // 300, is allowed.
        ads.Now = ads.Now.AddSeconds(299);
        Assert.False(ads.Policy.CanShowAd(AdType.Rewarded, name));
        Assert.Equal(1f, ads.Policy.GetRemainingCooldown(name).Sec, 3);
        ads.Now = ads.Now.AddSeconds(1);
        Assert.Equal((true, true), ads.Show(name));

        // Today's ads are used up: capped until the day resets, and the cooldown runs to the reset.
        ads.Now = ads.Now.AddHours(2);
        Assert.False(ads.Policy.CanShowAd(AdType.Rewarded, name, out reason));
        Assert.Equal(AdSkippedReason.AdWatchCountCapped, reason);
        Assert.Equal(0, ads.Policy.GetRemainingAdCount(name));
        Assert.Equal(ads.Policy.NextRefreshTime - ads.Now, ads.Policy.GetRemainingCooldown(name).Span);

        var resets = 0;
        ads.Policy.OnResetDayInfo.Subscribe(this, () => resets++);
        // Passing the refresh time changes nothing by itself: UpdateState does the reset. The next
        // one is set 24 hours from that check, so a check one minute late moves the refresh time
        // one minute later as well.
        ads.Now = ads.Policy.NextRefreshTime.AddMinutes(1);
        ads.Policy.UpdateState();
        Assert.Equal(1, resets);
        Assert.Equal(ads.Now.AddHours(24), ads.Policy.NextRefreshTime);
        Assert.True(ads.Policy.CanShowAd(AdType.Rewarded, name));
        // The reset clears the daily count only; the total keeps the three ads of the day before.
        Assert.Equal(3, ads.Policy.GetPlacementTotalWatchCount(name));
        Assert.Equal(0, ads.Policy.GetPlacementDailyWatchCount(name));
    }

    [Fact]
    public void a_placement_never_watched_today_is_not_capped_even_with_no_daily_ads_and_is_after_one_watch()
    {
        // The daily limit is 0, yet the first check passes because the day holds no watch of this
        // placement; one watch is enough to cap it.
        using var ads = new AdsFixture(AdsFixture.Placement("double_reward", AdType.Rewarded, 0));
        Assert.True(ads.Policy.CanShowAd(AdType.Rewarded, "double_reward"));
        ads.Show("double_reward");
        Assert.True(ads.Policy.IsPlacementCapped("double_reward"));
    }

    /// <summary>
    /// With 2 levels per impression, 2 levels since the last watch are still refused and 3 are
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void levels_per_impression_need_strictly_more_levels_since_the_days_last_watch(int levelsSince, bool allowed)
    {
        var placement = AdsFixture.Placement("reward_chest");
        placement.LevelsPerImpression = 2;
        using var ads = new AdsFixture(placement);
        // The player has 0 completed levels, so a watch booked at -n was n levels ago.
        ads.Policy.State.DayInfo.AdWatchCount["reward_chest"] = 1;
        ads.Policy.State.DayInfo.LastWatchTime["reward_chest"] = AdsFixture.Morning.AddHours(-1);
        ads.Policy.State.DayInfo.LastWatchLevel["reward_chest"] = -levelsSince;
        Assert.Equal(allowed, ads.Policy.CanShowAd(AdType.Rewarded, "reward_chest", out var reason));
        if (!allowed) Assert.Equal(AdSkippedReason.AdLevelPerImpressionsCheckFailed, reason);
    }

    [Fact]
    public void a_rewarded_ad_that_skips_the_next_interstitial_skips_exactly_one()
    {
        var rewarded = AdsFixture.Placement("post_level_boost");
        rewarded.SkipNextInterstitial = true;
        using var ads = new AdsFixture(rewarded, AdsFixture.Placement("interstitial_end_of_level", AdType.Interstitial));
        Assert.True(ads.Show("post_level_boost").Shown);
        Assert.True(ads.Policy.NextInterstitialWillBeSkipped);
        // The refused attempt itself uses up the skip, so the same call on the next line shows the
        // ad.
        Assert.False(ads.Show("interstitial_end_of_level").Shown);
        Assert.Equal((true, true), ads.Show("interstitial_end_of_level"));
        // The skipped interstitial never reached the ad system, which recorded two ads for three
        // attempts.
        Assert.Equal(["post_level_boost", "interstitial_end_of_level"], ads.AdSystem.Shown);
    }

    [Fact]
    public void no_ads_stops_interstitials_before_any_other_test_while_rewarded_ads_still_show()
    {
        using var ads = new AdsFixture(AdsFixture.Placement("energy_refill"));
        ads.Policy.ApplyNoAds();
        // The placement name is unknown to the fixture, so getting NoAdsBought shows that the
        // purchase is checked before the placement is looked up.
        Assert.False(ads.Policy.CanShowAd(AdType.Interstitial, "not_even_configured", out var reason));
        Assert.Equal(AdSkippedReason.NoAdsBought, reason);
        Assert.True(ads.Policy.CanShowAd(AdType.Rewarded, "energy_refill"));
    }

    [Fact]
    public void a_capped_placement_without_fill_says_capped_and_without_a_cap_says_no_fill()
    {
        using var ads = new AdsFixture(AdsFixture.Placement("energy_refill", AdType.Rewarded, 1));
        ads.Show("energy_refill");
        ads.AdSystem.Ready = false;
        // Both obstacles hold here, the used-up limit of 1 and the missing fill, and the cap is
        // reported first.
        ads.Policy.CanShowAd(AdType.Rewarded, "energy_refill", out var capped);
        Assert.Equal(AdSkippedReason.AdWatchCountCapped, capped);
        // Emptying the day's counts lifts the cap and leaves the missing fill as the only
        // obstacle.
        ads.Policy.State.DayInfo.AdWatchCount.Clear();
        ads.Policy.CanShowAd(AdType.Rewarded, "energy_refill", out var noFill);
        Assert.Equal(AdSkippedReason.PlacementAdNotAvailable, noFill);
    }

    [Fact]
    public void an_ad_that_was_not_watched_to_the_end_books_nothing()
    {
        using var ads = new AdsFixture(AdsFixture.Placement("energy_refill"));
        ads.AdSystem.Outcome = AdShowResult.Closed;
        Assert.Equal((true, false), ads.Show("energy_refill"));
        Assert.Equal(0, ads.Policy.GetPlacementTotalWatchCount("energy_refill"));
        // A closed ad must also end the provider's showing state, not only leave the count at 0.
        Assert.False(ads.Policy.ActiveProvider!.IsShowingAd);
    }

    [Fact]
    public void levels_finished_since_the_last_rewarded_ad_count_every_outcome_and_reset_only_on_a_rewarded_ad()
    {
        using var ads = new AdsFixture(AdsFixture.Placement("energy_refill"), AdsFixture.Placement("interstitial_end_of_level", AdType.Interstitial));
        ads.Policy.PostLoad();
        var level = new Zozizur.Common.LevelId("GoodMorning", 1, Zozizur.Common.LevelHandlerType.Normal);
        // The two events differ in their second argument and each adds one, giving 2. The
        // interstitial leaves that at 2, and the rewarded ad sets it to 0.
        Qor.Events.EventManager.Fire(new Zozizur.Events.LevelFinished(level, true, default, 1, Zozizur.Common.LevelLimitType.Unknown, null));
        Qor.Events.EventManager.Fire(new Zozizur.Events.LevelFinished(level, false, default, 2, Zozizur.Common.LevelLimitType.Unknown, null));
        Assert.Equal(2, ads.Policy.LevelsSinceLastRewardVideo);
        ads.Show("interstitial_end_of_level");
        Assert.Equal(2, ads.Policy.LevelsSinceLastRewardVideo);
        ads.Show("energy_refill");
        Assert.Equal(0, ads.Policy.LevelsSinceLastRewardVideo);
    }
}
