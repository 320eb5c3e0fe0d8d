/*
 * Checks UpgradeManager's buying, delivery and recommendation rules against an EconomyFixture that
 * holds the config, balances, clock and recorded store requests. Start fills the upgrade config,
 * adds the currency manager and then registers the manager under test. Tests move time by setting
 * fx.Now and calling the manager, so no test waits in real time. Results are read back from
 * balances, recorded events, the helper's request strings and the captured confirm callback. Each
 * test owns the fixture it gets from Start and disposes it.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Rewards;

[Collection(EngineProcess.Name)]
public sealed class UpgradeManagerTests
{
    /// <summary>
    /// The defaults matter to the tests: recom -1 is never recommended, deliveryMin 0 falls back to
    /// the common duration, and completePrice -1 leaves the finishing price to the step table. An
    /// upgrade starts on its first level, so a delivery reads its price and duration from the
    /// second Level passed.
    /// </summary>
    private static UpgradeLevelInfo Level(int soft = 10, int hard = 0, int recom = -1, float deliveryMin = 0, int foodPrice = 0, int completePrice = -1) =>
        new() { PriceSoft = soft, PriceHard = hard, RecommendationLevel = recom, DeliveryDuration = TimeDelta.FromMin(deliveryMin), FoodPrice = foodPrice, CompleteDeliveryPrice = completePrice };

    private static UpgradeInfo Upgrade(string name, params UpgradeLevelInfo[] levels) => new() { Name = name, Levels = [.. levels] };

    /// <summary>
    /// The upgrades go into the config and the currency manager is added before UpgradeManager is
    /// constructed. The fixture is returned undisposed, so the caller must dispose it.
    /// </summary>
    private static (EconomyFixture, UpgradeManager) Start(int levelIndex, params UpgradeInfo[] upgrades)
    {
        var fx = new EconomyFixture(f =>
        {
            f.Upgrades.Upgrades.AddRange(upgrades);
            f.Common.UpgradeDeliveryDuration = TimeDelta.FromMin(30);
        });
        fx.AddCurrencyManager();
        return (fx, fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(levelIndex), true)));
    }

    [Fact]
    public void a_one_level_upgrade_is_at_its_maximum_from_the_start()
    {
        var (fx, upgrades) = Start(3, Upgrade("Pan", Level(recom: 0)));
        using var _ = fx;
        var pan = upgrades.GetUpgradeInfo("Pan");

        Assert.True(upgrades.IsMaxUpgradeLevel("Pan"));
        // The level index 3 is already past recom 0, so the false result comes from there being no
        // further level to recommend.
        Assert.False(upgrades.IsRecommended(pan));
        // With nothing above it, the next level is the current one, the same object and not null.
        Assert.Same(pan!.Levels[0], upgrades.GetNextUpgradeLevelInfo(pan));
        // Completing a delivery at the maximum must not push the index past the last level; it
        // stays 0.
        upgrades.CompleteDelivery(pan, 0);
        Assert.Equal(0, upgrades.GetCurrentUpgradeLevel("Pan"));
    }

    /// <summary>
    /// Only the second level carries the recommendation, since IsRecommended looks at the level
    /// that would be bought next. With recom 2, index 1 is too early and index 2 is enough, while
    /// -1 stays false even at index 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void the_next_level_recommends_from_its_level_index_and_never_when_negative(int recom, int levelIndex, bool expected)
    {
        var (fx, upgrades) = Start(levelIndex, Upgrade("Pan", Level(), Level(recom: recom)));
        using var _ = fx;

        Assert.Equal(expected, upgrades.IsRecommended(upgrades.GetUpgradeInfo("Pan")));
    }

    [Theory]
    [InlineData(12, 30, 12)]
    [InlineData(0, 30, 30)]
    [InlineData(0, 0, 0)]
    public void a_delivery_of_no_time_takes_the_common_one_and_with_none_is_due_at_the_next_check(float own, float common, float expected)
    {
        // A soft price of 0 lets the purchase succeed without setting any balance.
        var (fx, upgrades) = Start(0, Upgrade("Pan", Level(), Level(soft: 0, deliveryMin: own)));
        using var _ = fx;
        // The common duration changes after the manager was built, so this also requires the
        // manager to read it later than its construction.
        fx.Common.UpgradeDeliveryDuration = TimeDelta.FromMin(common);
        var pan = upgrades.GetUpgradeInfo("Pan");
        var due = fx.Progress.Record<Upgrade_DeliveryTimerComplete>();

        Assert.True(upgrades.TryBuyUpgrade(pan, upgrades.GetUpgradePrice(pan)));
        upgrades.CheckUpgradeDeliveryTimers();

        Assert.Equal(TimeDelta.FromMin(expected), upgrades.GetDeliveryFullTimeDelta("Pan"));
        // The clock has not moved since the purchase, so only a zero-length delivery is already
        // due: the 0 and 0 row reports once, the 12 and 30 minute rows not at all.
        Assert.Equal(expected == 0 ? 1 : 0, due.Count);
    }

    /// <summary>
    /// Soft currency covers its part (100 against 50) but gems do not (2 against 5). The purchase
    /// must be refused as a whole, so the soft part is not taken either, and the store is asked for
    /// 5 - 2 = 3 gems.
    /// </summary>
    [Fact]
    public void short_of_gems_nothing_is_spent_or_saved_and_the_store_offers_the_missing_gems()
    {
        var (fx, upgrades) = Start(0, Upgrade("Pan", Level(), Level(soft: 50, hard: 5)));
        using var _ = fx;
        fx.SetBalance(CurrencyType.Soft, 100);
        fx.SetBalance(CurrencyType.Hard, 2);
        var pan = upgrades.GetUpgradeInfo("Pan");

        Assert.False(upgrades.TryBuyUpgrade(pan, upgrades.GetUpgradePrice(pan)));

        Assert.Equal((100, 2), (fx.Currency.GetCurrencyValue(CurrencyType.Soft), fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
        Assert.Equal(["need:3"], fx.Helper.Requests);
        // Saving first makes SaveText reflect the state after the refused purchase; an empty
        // DeliveryTimes shows that no delivery was recorded.
        fx.State.Save(true);
        Assert.Contains("\"DeliveryTimes\":{}", fx.Progress.SaveText);
    }

    [Fact]
    public void a_bought_level_arrives_when_its_delivery_is_completed_and_an_overdue_one_is_reported_every_second()
    {
        var (fx, upgrades) = Start(0, Upgrade("Pan", Level(), Level(soft: 40, deliveryMin: 10), Level()));
        using var _ = fx;
        fx.SetBalance(CurrencyType.Soft, 100);
        var pan = upgrades.GetUpgradeInfo("Pan");
        var starts = fx.Progress.Record<Upgrade_DeliveryStart>();
        var due = fx.Progress.Record<Upgrade_DeliveryTimerComplete>();
        var done = fx.Progress.Record<Upgrade_DeliveryComplete>();

        Assert.True(upgrades.TryBuyUpgrade(pan, upgrades.GetUpgradePrice(pan)));
        Assert.Equal(60, fx.Currency.GetCurrencyValue(CurrencyType.Soft));
        // The start event carries the level being delivered, 1, while the current level stays 0
        // until the delivery is completed.
        Assert.Equal(1, starts.Single().UpgradeLevel);
        Assert.Equal(0, upgrades.GetCurrentUpgradeLevel("Pan"));

        // Eleven minutes puts the clock past the ten-minute delivery. Checking the timers only
        // reports it, once per call, and leaves the level alone, so two checks give two events.
        fx.Now = fx.Now.AddMinutes(11);
        upgrades.CheckUpgradeDeliveryTimers();
        upgrades.CheckUpgradeDeliveryTimers();
        Assert.Equal(2, due.Count);
        Assert.Equal(0, upgrades.GetCurrentUpgradeLevel("Pan"));

        upgrades.CompleteDeliveryForReadyUpgrades();
        // The second call finds nothing ready. Without that, the third level would arrive unbought
        // and done.Single() would throw.
        upgrades.CompleteDeliveryForReadyUpgrades();
        Assert.Equal(1, upgrades.GetCurrentUpgradeLevel("Pan"));
        Assert.Equal((1, 0), (done.Single().UpgradeLevel, done.Single().PriceHard));
    }

    /// <summary>
    /// The constructor's last argument decides whether the timer runs from the start: true leaves
    /// it stopped, false starts it at once.
    /// </summary>
    [Fact]
    public void in_the_kitchen_the_timer_is_silent_until_a_start_level_window_shows()
    {
        var (fx, upgrades) = Start(0, Upgrade("Pan", Level(), Level()));
        using var _ = fx;

        Assert.False(upgrades.IsTimerRunning);
        var room = fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(0), false));
        Assert.True(room.IsTimerRunning);
    }

    /// <summary>
    /// A is started first but takes 20 minutes, B takes 5, so B leads: the order follows the time
    /// left, not the start or config order. C has no delivery and is left out. An episode name that
    /// matches nothing gives false rather than counting as complete.
    /// </summary>
    [Fact]
    public void the_delivery_list_runs_from_the_soonest_and_an_unstarted_episode_never_has_all_upgrades()
    {
        var (fx, upgrades) = Start(0, Upgrade("A", Level(), Level(soft: 0, deliveryMin: 20)), Upgrade("B", Level(), Level(soft: 0, deliveryMin: 5)), Upgrade("C", Level(), Level()));
        using var _ = fx;
        upgrades.StartDelivery(upgrades.GetUpgradeInfo("A"));
        upgrades.StartDelivery(upgrades.GetUpgradeInfo("B"));

        Assert.Equal(["B", "A"], upgrades.GetDeliverableUpgrades().Select(u => u.Name));
        Assert.False(upgrades.IsEpisodeHasAllUpgrades("Nowhere"));
    }

    /// <summary>
    /// A step applies up to and including its time: 300 seconds fits the 5-minute step and costs
    /// 10, 301 moves on to the 30-minute step at 25, and 1860 is beyond 1800 and takes the last
    /// price, 40. A fixed price of 0 counts as set and makes finishing free; only -1 uses the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(-1, 300, 10)]
    [InlineData(-1, 301, 25)]
    [InlineData(-1, 1860, 40)]
    [InlineData(0, 1860, 0)]
    [InlineData(7, 1860, 7)]
    public void the_gem_price_of_finishing_early_follows_the_step_table_unless_the_level_fixes_it(int fixedPrice, int secondsLeft, int expected)
    {
        var (fx, upgrades) = Start(0, Upgrade("Pan", Level(), Level(soft: 0, deliveryMin: 60, completePrice: fixedPrice)));
        using var _ = fx;
        fx.Progress.Defs.UpgradesDeliveryInfo = new UpgradesDeliveryInfo
        {
            StepInfos = [new UpgradesDeliveryStepInfo { Time = TimeDelta.FromMin(5), Price = 10 }, new UpgradesDeliveryStepInfo { Time = TimeDelta.FromMin(30), Price = 25 }],
            LastStepInfo = new UpgradesDeliveryLastStepInfo { Price = 40 },
        };
        var pan = upgrades.GetUpgradeInfo("Pan");
        upgrades.StartDelivery(pan);
        // The delivery lasts 60 minutes, or 3600 seconds, so advancing by 3600 - secondsLeft
        // leaves exactly secondsLeft.
        fx.Now = fx.Now.AddSeconds(3600 - secondsLeft);

        Assert.Equal(expected, upgrades.GetCompleteDeliveryPrice(pan));
    }

    /// <summary>
    /// The clock stands still, so only the speed-ups shorten the wait. At 7.5 minutes the wait is
    /// still above the 5-minute threshold and is halved again; at 3.75 it is below, so the fifth
    /// call completes the delivery.
    /// </summary>
    [Fact]
    public void ad_speed_ups_halve_the_wait_until_it_falls_below_the_threshold_and_then_complete()
    {
        var (fx, upgrades) = Start(0, Upgrade("Pan", Level(), Level(soft: 0, deliveryMin: 60)));
        using var _ = fx;
        fx.Common.UpgradeAdSkipThreshold = TimeDelta.FromMin(5);
        var pan = upgrades.GetUpgradeInfo("Pan");
        upgrades.StartDelivery(pan);
        var left = new List<double>();

        for (var i = 0; i < 4; i++)
        {
            upgrades.AdSpeedupOrCompleteDelivery("Pan");
            left.Add(upgrades.GetDeliveryTimeDelta("Pan").Span.TotalMinutes);
        }
        upgrades.AdSpeedupOrCompleteDelivery("Pan");

        Assert.Equal([30, 15, 7.5, 3.75], left);
        Assert.Equal(1, upgrades.GetCurrentUpgradeLevel("Pan"));
        // With the delivery gone there is nothing left to finish early, so the price is 0.
        Assert.Equal(0, upgrades.GetCompleteDeliveryPrice(pan));
    }

    /// <summary>
    /// The soft shortfall is converted to gems: 10 missing costs 3, so the price shown is 90 soft
    /// and 3 gems. Spending 50 elsewhere leaves 40, which raises the gem part to 18, and the
    /// confirmation for the old price must then fail.
    /// </summary>
    [Fact]
    public void a_confirmed_purchase_charges_only_the_price_shown_and_a_price_that_moved_charges_nothing()
    {
        var (fx, upgrades) = Start(0, Upgrade("Pan", Level(), Level(soft: 100, hard: 0)));
        using var _ = fx;
        fx.SetBalance(CurrencyType.Soft, 90);
        fx.SetBalance(CurrencyType.Hard, 20);
        var pan = upgrades.GetUpgradeInfo("Pan");
        var shown = upgrades.GetConvertedUpgradePrice(pan);
        Assert.Equal(new CurrencyPrice(90, 3), shown);

        upgrades.TryShowUpgradeConfirmWindow(pan, upgrades.GetUpgradePrice(pan), shown);
        fx.Currency.SpendCurrency(CurrencyType.Soft, 50, "elsewhere");
        // Invoking the captured callback stands for the player pressing confirm after the balance
        // has changed.
        var stale = fx.Helper.LastConfirm!();

        Assert.False(stale.Value);
        Assert.Equal((40, 20), (fx.Currency.GetCurrencyValue(CurrencyType.Soft), fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
        // IsCompleteDelivery is true when no delivery is running, so here it shows that none was
        // started.
        Assert.True(upgrades.IsCompleteDelivery("Pan"));

        upgrades.TryShowUpgradeConfirmWindow(pan, upgrades.GetUpgradePrice(pan), upgrades.GetConvertedUpgradePrice(pan));
        Assert.True(fx.Helper.LastConfirm!().Value);
        // The fresh price is 40 soft plus 18 gems for the missing 60, which leaves 0 and 20 - 18 =
        // 2.
        Assert.Equal((0, 2), (fx.Currency.GetCurrencyValue(CurrencyType.Soft), fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
        Assert.False(upgrades.IsCompleteDelivery("Pan"));
    }

    /// <summary>
    /// With 90 of 100 coins, 10 percent is missing, exactly the limit, so the limit itself still
    /// qualifies for the ad. Confirming then requests one ad and starts the delivery with the
    /// balance left at 90.
    /// </summary>
    [Fact]
    public void a_missing_share_at_the_limit_offers_the_ad_which_starts_the_delivery_without_spending()
    {
        var (fx, upgrades) = Start(0, Upgrade("Pan", Level(), Level(soft: 100)));
        using var _ = fx;
        fx.Common.PercentageMissingUpgradeCoinsForAD = 10f;
        var ads = fx.Register(new ScriptedAds(true));
        fx.SetBalance(CurrencyType.Soft, 90);
        var pan = upgrades.GetUpgradeInfo("Pan");

        upgrades.TryShowUpgradeConfirmWindow(pan, upgrades.GetUpgradePrice(pan), upgrades.GetConvertedUpgradePrice(pan));

        Assert.EndsWith(":ad", fx.Helper.Requests.Single());
        Assert.True(fx.Helper.LastConfirm!().Value);
        Assert.Equal(90, fx.Currency.GetCurrencyValue(CurrencyType.Soft));
        Assert.False(upgrades.IsCompleteDelivery("Pan"));
        Assert.Equal(1, ads.Requests);
    }

    /// <summary>
    /// Ads are available for every placement, and the callback runs before TryRequestAd returns, so
    /// a test can assert the outcome right after confirming.
    /// </summary>
    private sealed class ScriptedAds(bool outcome) : Zozizur.Shop.AdvertisementManager
    {
        public int Requests { get; private set; }
        public override bool CanShowAd(Zozizur.Shop.AdPlacementType placement) => true;

        public override bool TryRequestAd(Zozizur.Shop.AdPlacementType placement, Action<bool>? onComplete)
        {
            Requests++;
            onComplete?.Invoke(outcome);
            return true;
        }
    }
}
