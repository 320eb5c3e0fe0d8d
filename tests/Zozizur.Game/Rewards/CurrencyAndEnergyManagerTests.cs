/*
 * Checks the currency and energy managers against balances, definitions and a clock that the tests
 * set by hand. EconomyFixture holds all of these, and its Helper records store requests as text,
 * such as "need:6" for six missing. The energy tests put their EnergyInfo in while the fixture is
 * built, start the manager through StartEnergy, then move fx.Now and call the check methods
 * themselves, so no real time passes. Progress.Record collects the events fired after it is
 * called, so it has to come before the check.
 */
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Tutorial;

namespace Zozizur.Game.Tests.Rewards;

[Collection(EngineProcess.Name)]
public sealed class CurrencyAndEnergyManagerTests
{
    /// <summary>
    /// A balance above the price gives 0 and not a negative count; 30 against 40 gives 10.
    /// </summary>
    [Theory]
    [InlineData(50, 40, 0)]
    [InlineData(30, 40, 10)]
    public void the_count_to_buy_is_what_the_balance_lacks(int balance, int price, int expected)
    {
        using var fx = new EconomyFixture();
        var currency = fx.AddCurrencyManager();
        fx.SetBalance(CurrencyType.Soft, balance);

        Assert.Equal(expected, currency.GetCurrencyCountToBuy(CurrencyType.Soft, price));
    }

    /// <summary>
    /// Coins are used up first and the gap is turned into gems on top of the gem price. With 93 of
    /// 100 coins, 7 are missing and cost 3 gems, so 5 + 3 = 8. With 120 coins nothing is missing
    /// and the price stays as it was.
    /// </summary>
    [Theory]
    [InlineData(93, 100, 5, 93, 8)]
    [InlineData(0, 7, 0, 0, 3)]
    [InlineData(120, 100, 5, 100, 5)]
    public void a_converted_price_takes_every_coin_owned_and_gems_for_the_rest(int soft, int priceSoft, int priceHard, int expectedSoft, int expectedHard)
    {
        using var fx = new EconomyFixture();
        var currency = fx.AddCurrencyManager();
        fx.SetBalance(CurrencyType.Soft, soft);

        Assert.Equal(new CurrencyPrice(expectedSoft, expectedHard), currency.GetConvertedCurrencyPrice(new CurrencyPrice(priceSoft, priceHard)));
    }

    [Fact]
    public void a_short_spend_changes_nothing_reports_the_gap_and_opens_the_store_only_when_asked()
    {
        using var fx = new EconomyFixture();
        var currency = fx.AddCurrencyManager();
        fx.SetBalance(CurrencyType.Hard, 4);

        // The last argument decides whether a short spend may open the store. The gap, 10 - 4 = 6,
        // is reported either way and the balance stays at 4.
        Assert.False(currency.TrySpendCurrency(CurrencyType.Hard, 10, out var missing, "boost", false));
        Assert.Equal(6, missing);
        Assert.Empty(fx.Helper.Requests);
        Assert.False(currency.TrySpendCurrency(CurrencyType.Hard, 10, out _, "boost", true));
        Assert.Equal(["need:6"], fx.Helper.Requests);
        Assert.Equal(4, fx.Currency.GetCurrencyValue(CurrencyType.Hard));

        // Spending the exact balance succeeds, and missing is set back to 0 even though the store
        // was allowed.
        Assert.True(currency.TrySpendCurrency(CurrencyType.Hard, 4, out missing, "boost", true));
        Assert.Equal((0, 0), (missing, fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
    }

    [Theory]
    [InlineData(CurrencyType.Soft, 20, false, false, "shop", "SoftCurrencies")]
    [InlineData(CurrencyType.Soft, 0, false, false, "need:0", "")]
    [InlineData(CurrencyType.Hard, 7, false, false, "need:7", "")]
    [InlineData(CurrencyType.Hard, 7, true, false, "", "Hard")]
    [InlineData(CurrencyType.Soft, 7, true, true, "", "")]
    public void the_store_page_follows_the_currency_and_an_open_store_only_switches_its_filter(
        CurrencyType type, int required, bool shopOnTop, bool inTutorial, string request, string filter)
    {
        using var fx = new EconomyFixture();
        var currency = fx.AddCurrencyManager();
        var open = new EconomyFixture.FakeShop();
        // With a shop on top the manager should switch that one's filter and send no request;
        // without one it has to ask the helper to open a store.
        fx.Helper.Shop = shopOnTop ? open : null;
        if (inTutorial) fx.Register(new ActiveTutorials());

        currency.ShowCurrencyStoreWindow(type, required);

        Assert.Equal(request, string.Join(",", fx.Helper.Requests));
        // A filter can land on the shop already open or on the one the helper opens. Joining both
        // lists catches a filter sent to the wrong one or to both.
        Assert.Equal(filter, string.Join(",", open.Filters.Concat(fx.Helper.OpenedShop.Filters)));
    }

    private sealed class ActiveTutorials : TutorialsManager
    {
        public override bool IsActiveTutorial => true;
    }

    /// <summary>
    /// Drains whatever energy the fixture starts with and adds the wanted amount, and registers the
    /// manager last so that it starts from that amount.
    /// </summary>
    private static EnergyManager StartEnergy(EconomyFixture fx, int amount)
    {
        fx.Energy.DecreaseEnergyAmount(fx.Energy.EnergyAmount);
        fx.Energy.AddEnergyAmount(amount, false, false, 0);
        return fx.Register(new EnergyManager(fx.Helper));
    }

    /// <summary>
    /// Sets the refill rule, amount energy every so many minutes up to max, and two packages: 5
    /// energy for 10 gems, and 2 energy for an ad.
    /// </summary>
    private static void Energy(EconomyFixture fx, int max, float minutes, int amount) =>
        fx.Progress.Defs.EnergyInfo = new EnergyInfo
        {
            MaxEnergy = max, AddEnergyTime = TimeDelta.FromSec(minutes * 60f), AddEnergyAmount = amount, LevelStartCost = 1,
            EnergyPackages = { ["small"] = new EnergyPackageInfo { EnergyAmount = 5, Price = 10 }, ["ad"] = new EnergyPackageInfo { EnergyAmount = 2, Ads = true } },
        };

    [Fact]
    public void a_long_absence_pays_every_elapsed_period_at_the_first_check_and_keeps_the_rhythm()
    {
        using var fx = new EconomyFixture(f => Energy(f, 10, 10, 1));
        var energy = StartEnergy(fx, 2);
        var due = fx.Energy.DeliveryTime;
        Assert.Equal(fx.Now.AddMinutes(10), due);
        var ticks = fx.Progress.Record<EnergyTick>();

        // At 35 minutes past the due time four refills are owed, at 0, 10, 20 and 30 minutes, so 2
        // + 4 = 6. The next one falls at 40, on the old rhythm and not ten minutes from now. One
        // tick covers all four.
        fx.Now = due.AddMinutes(35);
        energy.CheckEnergyDelivery();

        Assert.Equal(6, fx.Energy.EnergyAmount);
        Assert.Equal(due.AddMinutes(40), fx.Energy.DeliveryTime);
        Assert.Equal([TimeDelta.Zero], ticks.Select(t => t.TimeDelta));
    }

    [Fact]
    public void at_or_above_the_maximum_nothing_is_scheduled_and_no_tick_fires()
    {
        using var fx = new EconomyFixture(f => Energy(f, 10, 10, 1));
        // Twelve is above the maximum of ten, so there is nothing to refill.
        var energy = StartEnergy(fx, 12);
        var ticks = fx.Progress.Record<EnergyTick>();

        energy.CheckEnergyDelivery();

        Assert.True(fx.Energy.IsCompleteDelivery);
        Assert.Empty(ticks);
    }

    [Fact]
    public void endless_energy_suspends_the_refill_and_ticks_down_to_its_end()
    {
        using var fx = new EconomyFixture(f => Energy(f, 10, 10, 1));
        var energy = StartEnergy(fx, 2);
        fx.Energy.AddEndlessEnergy(TimeDelta.FromMin(5));
        var refills = fx.Progress.Record<EnergyTick>();
        var endless = fx.Progress.Record<EndlessEnergyTick>();

        // The refill check runs while endless energy is still active, so it must stay silent. The
        // endless check ticks at 5 minutes left and again at zero, when the clock reaches the end.
        energy.CheckEnergyDelivery();
        energy.CheckEndlessEnergy();
        fx.Now = fx.Now.AddMinutes(5);
        energy.CheckEndlessEnergy();

        Assert.Empty(refills);
        Assert.Equal([TimeDelta.FromMin(5), TimeDelta.Zero], endless.Select(t => t.TimeDelta));
        Assert.True(fx.Energy.IsCompleteEndlessEnergy);
    }

    [Fact]
    public void a_refill_period_of_no_time_logs_once_and_the_check_returns_at_once()
    {
        // The period is zero minutes. A catch-up that moves the due time on by the period would
        // never get past the present, so the manager has to notice this and return.
        using var fx = new EconomyFixture(f => Energy(f, 10, 0, 1));
        var energy = StartEnergy(fx, 2);
        var ticks = fx.Progress.Record<EnergyTick>();
        fx.Now = fx.Now.AddDays(400);

        energy.CheckEnergyDelivery();
        energy.CheckEnergyDelivery();

        Assert.Empty(ticks);
        Assert.Equal(2, fx.Energy.EnergyAmount);
        // Two checks, one error: the log is not filled again at each check.
        Assert.Single(fx.Log.Errors, e => e.Contains("add_energy_time"));
    }

    [Fact]
    public void bought_energy_goes_above_the_maximum_and_a_short_purchase_opens_the_store()
    {
        using var fx = new EconomyFixture(f => Energy(f, 10, 10, 1));
        fx.AddCurrencyManager();
        // Starts at the maximum of 10 to show that a purchase is not capped: 10 + 5 = 15 for 10 of
        // the 15 gems. The next one lacks 10 - 5 = 5, and the ad package then adds 2 to make 17.
        var energy = StartEnergy(fx, 10);
        fx.SetBalance(CurrencyType.Hard, 15);

        Assert.True(energy.TryBuyPackage(energy.GetEnergyPackage("small"), false));
        Assert.Equal((15, 5), (fx.Energy.EnergyAmount, fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
        Assert.False(energy.TryBuyPackage(energy.GetEnergyPackage("small"), false));
        Assert.Equal(["need:5"], fx.Helper.Requests);
        Assert.True(energy.TryBuyPackage(energy.GetEnergyPackage("ad"), true));
        Assert.Equal(17, fx.Energy.EnergyAmount);
        Assert.Null(energy.GetEnergyPackage("huge"));
        Assert.Contains(fx.Log.Errors, e => e.Contains("EnergyPackage [huge] not found"));
    }
}
