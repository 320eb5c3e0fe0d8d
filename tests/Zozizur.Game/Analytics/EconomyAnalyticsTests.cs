/*
 * Checks how currency, boosters, energy, upgrades and purchases reach analytics as user properties
 * and events. Most tests open an AnalyticsFixture, change a controller or fire an event through
 * EventManager, and read back what the facade recorded. The fixture comes first because it
 * replaces the static GameAnalytics and starts the game state over a fresh folder. Recorded values
 * are strings, so exact spelling, case and number format are part of what is checked. The upgrade
 * share test needs no game state and calls its helper directly.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Events;
using Qor.Events;
using Qor.Utils;

namespace Zozizur.Game.Tests.Analytics;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the fixture swaps the static KettleVaneContext.GameAnalytics and events go through a static
/// EventManager.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EconomyAnalyticsTests
{
    [Fact]
    public void balances_follow_every_currency_change_and_a_new_save_stores_the_payer_flag_as_false()
    {
        using var fx = new AnalyticsFixture();
        // The saved key is lowercase and the published property is capitalised. The comparison is
        // case-sensitive, so both spellings are fixed here.
        Assert.Equal("false", fx.Analytics.GetStateKey(AnalyticsController.ForceSetPayerStateKey));
        Assert.Equal("False", fx.Property("force_set_payer_state"));

        var currency = fx.State.CurrencyController;
        currency.AddCurrency(CurrencyType.Soft, 37, "test");
        currency.AddCurrency(CurrencyType.Hard, 5, "test");
        // Compared with the controller's own balance instead of 37, so the test holds whatever
        // amount a new save begins with.
        Assert.Equal(currency.GetCurrencyValue(CurrencyType.Soft).ToString(), fx.Property("soft_currency"));
        Assert.Equal(currency.GetCurrencyValue(CurrencyType.Hard).ToString(), fx.Property("hard_currency"));
        Assert.Equal("0", fx.Property("prestige_currency"));

        // A flag set by an earlier run is published as it is, not overwritten.
        fx.Analytics.SetStateKey(AnalyticsController.ForceSetPayerStateKey, "true");
        // Restart reads the same folder again, so the flag has to be saved first to reach the next
        // run.
        fx.State.Save(true);
        fx.Restart();
        Assert.Equal("True", fx.Property("force_set_payer_state"));
    }

    [Fact]
    public void the_booster_stock_is_counted_in_boosters_and_hard_and_a_timed_booster_inside_a_level_waits_for_the_next_count()
    {
        using var fx = new AnalyticsFixture();
        var boosters = fx.State.BoostersController;
        // Stock is added in parts: twice the parts count of one booster, or two single parts when
        // the booster has no info.
        var parts = boosters.GetBoosterInfo(BoosterType.Waiter)?.PartsCount ?? 1;
        boosters.AddBoosterParts(BoosterType.Waiter, parts * 2, "test");
        var waiter = boosters.GetRawBoosterAmount(BoosterType.Waiter);
        Assert.Equal(waiter.ToString(System.Globalization.CultureInfo.InvariantCulture), fx.Property("boosts_waiter_count"));
        // Rebuilds the expected worth as amount times single price over the booster types, leaving
        // out None and the two ad boosters. The result is compared to three decimals because it is
        // a float that has passed through text.
        var worth = BoosterTypeFactory.GetValues().Where(t => t is not (BoosterType.None or BoosterType.AdVisitor or BoosterType.AdTime))
            .Sum(t => boosters.GetRawBoosterAmount(t) * boosters.GetSingleBoosterPrice(t));
        Assert.Equal(worth, float.Parse(fx.Property("boosters_in_hard")!, System.Globalization.CultureInfo.InvariantCulture), 3);
        // The ad time booster has no endless property at all, whereas a timed booster that is
        // merely inactive reads "false".
        Assert.Null(fx.Property("boost_ad_time_endless_active"));
        Assert.Equal("false", fx.Property("boost_no_overcook_endless_active"));

        // From here the game is inside a level, so the timed booster added next must leave its
        // property at "false".
        EventManager.Fire(new LevelStarted(new LevelId("GoodMorning", 0, LevelHandlerType.Normal), null, 1, false));
        boosters.AddEndlessBooster(BoosterType.NoOvercook, TimeDelta.FromMin(10));
        Assert.Equal("false", fx.Property("boost_no_overcook_endless_active"));
        // Adding parts recounts the stock even inside a level, and that count also picks up the
        // timed booster added before it.
        boosters.AddBoosterParts(BoosterType.Waiter, parts, "test");
        Assert.Equal("true", fx.Property("boost_no_overcook_endless_active"));

        // Between levels a timed booster shows at once.
        EventManager.Fire(new LevelFinished(new LevelId("GoodMorning", 0, LevelHandlerType.Normal), true, LevelFinishReason.LevelWon, 1, LevelLimitType.nonLimit, null));
        boosters.AddEndlessBooster(BoosterType.DoubleIncome, TimeDelta.FromMin(10));
        Assert.Equal("true", fx.Property("boost_double_income_endless_active"));
    }

    [Fact]
    public void energy_bought_for_hard_is_an_event_and_energy_refilled_only_refreshes_the_count()
    {
        using var fx = new AnalyticsFixture();
        var energy = fx.State.EnergyController;
        var before = fx.Count("purchase_energy");

        // With the flag off and a price of 0, only the energy count may change; the purchase event
        // count has to stay where it was.
        energy.AddEnergyAmount(2, false, false, 0);
        Assert.Equal(energy.EnergyAmount.ToString(), fx.Property("energy_count"));
        Assert.Equal(before, fx.Count("purchase_energy"));

        energy.AddEnergyAmount(5, true, false, 12);
        Assert.Equal(energy.EnergyAmount.ToString(), fx.Property("energy_count"));
        var bought = fx.Facade.LastEvent("purchase_energy")!;
        Assert.Equal(("5", "12", "purchase_energy"), (bought["added_energy"], bought["spent_hard"], bought["reason"]));

        // Two minutes are published as 120, so the property is in seconds.
        energy.AddEndlessEnergy(TimeDelta.FromMin(2));
        Assert.Equal("120", fx.Property("endless_energy_time"));
    }

    /// <summary>
    /// Builds a two-level upgrade whose level 0 is free and whose level 1 costs 40 soft and 2 hard.
    /// Cooking time falling from 5 to 4 seconds makes it report as "time"; an unchanged time makes
    /// it "cost".
    /// </summary>
    private static UpgradeInfo Upgrade(bool efficiency) => new()
    {
        Name = efficiency ? "oven" : "till",
        Levels =
        [
            new UpgradeLevelInfo { PriceSoft = 0, CookingTime = TimeDelta.FromSec(5) },
            new UpgradeLevelInfo { PriceSoft = 40, PriceHard = 2, CookingTime = TimeDelta.FromSec(efficiency ? 4 : 5) },
        ],
    };

    /// <summary>
    /// The price index is held within the records at both ends: 7 uses index 1 and gives 40 and 2,
    /// while -3 uses index 0 and gives 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "40", "2", "time")]
    // A level past the last record is priced as the last one.
    [InlineData(false, 7, "40", "2", "cost")]
    [InlineData(false, -3, "0", "0", "cost")]
    public void a_bought_upgrade_is_reported_with_the_price_of_its_level(bool efficiency, int level, string soft, string hard, string type)
    {
        using var fx = new AnalyticsFixture();
        EventManager.Fire(new Upgrade_DeliveryStart("GoodMorning", Upgrade(efficiency), level));
        var bought = fx.Facade.LastEvent("purchase_upgrade")!;
        // The tier is the level as it was fired, not the index used for the price, so 7 and -3 are
        // reported unchanged.
        Assert.Equal((efficiency ? "oven" : "till", level.ToString(), soft, hard, type, "purchase_upgrade"),
            (bought["upgrade_name"], bought["upgrade_tier"], bought["spent_soft"], bought["spent_hard"], bought["upgrade_type"], bought["reason"]));
    }

    [Fact]
    public void only_a_delivery_finished_early_for_hard_is_a_time_skip()
    {
        using var fx = new AnalyticsFixture();
        var before = fx.Count("purchase_skip_time");
        // The last argument is the hard currency spent. At 0 the delivery simply ran its time and
        // no skip is reported.
        EventManager.Fire(new Upgrade_DeliveryComplete(Upgrade(true), 2, 0));
        Assert.Equal(before, fx.Count("purchase_skip_time"));

        EventManager.Fire(new Upgrade_DeliveryComplete(Upgrade(true), 2, 9));
        var skip = fx.Facade.LastEvent("purchase_skip_time")!;
        Assert.Equal(before + 1, fx.Count("purchase_skip_time"));
        Assert.Equal(("oven", "2", "9", "time"), (skip["upgrade_name"], skip["upgrade_tier"], skip["spent_hard"], skip["upgrade_type"]));
    }

    [Fact]
    public void the_upgrade_shares_count_bought_levels_among_all_levels_of_each_kind()
    {
        UpgradeInfo[] upgrades = [Upgrade(true), Upgrade(true), Upgrade(false)];
        // Both efficiency upgrades are built as "oven", so one is renamed to get its own entry in
        // the level lookup.
        upgrades[1].Name = "grill";
        var levels = new Dictionary<string, int> { ["oven"] = 1, ["grill"] = -1, ["till"] = 0 };
        // Oven and grill have four levels between them. Oven at level 1 counts as one bought, and
        // grill at -1 counts as none instead of lowering the sum, which gives 1 / 4 = 0.25.
        Assert.Equal(0.25f, Zozizur.Analytics.AnalyticsHelper.GetUpgradesPart(upgrades, n => levels[n!], true));
        Assert.Equal(0f, Zozizur.Analytics.AnalyticsHelper.GetUpgradesPart(upgrades, n => levels[n!], false));
        // An empty list gives 0 and not the NaN of a zero by zero float division.
        Assert.Equal(0f, Zozizur.Analytics.AnalyticsHelper.GetUpgradesPart([], _ => 1, false));
    }

    [Fact]
    public void a_player_without_purchases_gets_no_history_properties_but_the_purchase_totals_still_go_out()
    {
        using var fx = new AnalyticsFixture();
        // Without a purchase these are missing altogether, not sent as zero or empty text.
        foreach (var name in new[] { "max_price", "total_revenue", "number_of_purchase", "last_purchase_date", "first_purchase_value" })
            Assert.Null(fx.Property(name));
        EventManager.Fire(new ShopShown(false));
        Assert.Equal(("False", "0"), (fx.Property("paying"), fx.Property("purchases")));
    }

    [Fact]
    public void the_purchase_history_gives_its_latest_highest_first_and_total_prices()
    {
        using var fx = new AnalyticsFixture();
        var info = fx.State.PurchasesController.PlayerInfo;
        // The purchase added first has the later date, so order of adding and order of date give
        // different answers. The last date is 3 December, but the first value is 4.99, the price
        // of the one added first.
        info.AddPurchase("starter", "p1", 4.99f, new DateTime(2026, 12, 3, 10, 0, 0, DateTimeKind.Utc));
        info.AddPurchase("big", "p2", 19.99f, new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc));
        // The event carries no purchase of its own; the expected figures all come from the two
        // records in PlayerInfo.
        EventManager.Fire(new Purchase_Finished(null, true, default));

        Assert.Equal("12/03/2026 10:00:00", fx.Property("last_purchase_date"));
        Assert.Equal("19.99", fx.Property("max_price"));
        Assert.Equal("2", fx.Property("number_of_purchase"));
        Assert.Equal("4.99", fx.Property("first_purchase_value"));
        Assert.Equal(24.98f, float.Parse(fx.Property("total_revenue")!, System.Globalization.CultureInfo.InvariantCulture), 3);
        Assert.Equal(("True", "2"), (fx.Property("paying"), fx.Property("purchases")));
    }

    // The shipped offers have one segment everybody is in; the starter pack was shown three and a half days ago.
    [Fact]
    public void the_purchase_history_names_the_player_s_offer_cohort_and_the_whole_days_since_the_starter_pack()
    {
        using var fx = new AnalyticsFixture();
        var clock = fx.State.TimeController;
        Assert.True(clock.IsAvailable);
        // 84 hours are 3.5 days, and the half is dropped, giving "3". The date must be set before
        // the shop event that the properties are read after.
        fx.State.PurchasesController.State.StarterPackShowDate = clock.InterpolatedTime - TimeSpan.FromHours(84);
        EventManager.Fire(new ShopShown(false));
        Assert.Equal(("everyone", "3"), (fx.Property("offer_cohort"), fx.Property("days_since_starter_pack")));
    }

    [Fact]
    public void a_purchase_and_a_level_report_the_balance_their_restaurant_is_played_on()
    {
        using var fx = new AnalyticsFixture();
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName(fx.State);
        Assert.StartsWith("GoodMorning_", balance, StringComparison.Ordinal);
        var product = new PurchaseInfo { Name = "starter", ProductId = "p1", Price = 4.99f };
        // The event is built directly and never sent, so its balance is read from its own
        // properties instead of the facade.
        var purchase = new Zozizur.Analytics.Amplitude.Events.InAppPurchase(fx.State.AnalyticsController.Facts, product, true, [], PlacementType.Shop);
        Assert.Equal(balance, purchase.EventProperties!["balance"]);
        Assert.Equal(balance, Zozizur.Analytics.AnalyticsHelper.GetBalanceForLevel(fx.State.AnalyticsController.Facts, new LevelId("GoodMorning", 3, LevelHandlerType.Normal)));
    }
}
