/*
 * Checks when SalesSubController starts, keeps, shows and ends sales. Most tests build a config
 * from Sale entries through Config, set the clock and balances on Facts, call UpdateSales and read
 * the result from the shared _state or from the SaleEnded events in _ended. Time moves only when a
 * test sets Facts.Now, so durations can be checked exactly. Two tests build their own objects
 * instead, to reach the default picture source and the real address.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Shop.Sales;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>The sales sub-controller's start, keep and picture rules over a config made here and a game it is told about.</summary>
[Collection(EngineProcess.Name)]
public sealed class SalesTests : IDisposable
{
    private static readonly DateTime Day1 = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new();
    private readonly Facts _facts = new();
    /// <summary>
    /// The controller works on this same object, so a test can both read the active sales from it
    /// and plant one as already running.
    /// </summary>
    private readonly PurchasesControllerState _state = new();
    private readonly ReadyPictures _pictures = new();
    private readonly List<string> _ended = [];
    private readonly SalesSubController _sales;

    public SalesTests()
    {
        _sales = new SalesSubController(_state, _facts, _ => _pictures);
        EventManager.Subscribe<SaleEnded>(this, OnEnded);
    }

    private void OnEnded(SaleEnded e) => _ended.Add($"{e.SaleName} {e.Reason}");

    public void Dispose()
    {
        EventManager.Unsubscribe<SaleEnded>(OnEnded);
        _host.Dispose();
    }

    /// <summary>
    /// The defaults let a sale start: no group, no price ceiling to speak of, no end, and a stock
    /// limit of 0, which means no limit. Sales share slot 1 unless told otherwise, so two meant to
    /// run together need different slots.
    /// </summary>
    private static PurchaseInfo Sale(string name, int slot = 1, string? group = null, string image = "summer_sale", float ceiling = float.MaxValue,
        int maxHardStock = 0, TimeDelta? duration = null)
    {
        var info = new PurchaseInfo
        {
            Name = name, Slot = slot, GroupId = group, PackType = PackType.Sale, BuyCount = 1, Price = 2.99f, MaxPricePurchase = ceiling,
            HardStock = maxHardStock, Duration = duration ?? PurchaseInfo.InfiniteDuration,
        };
        info.Views.Add(new PurchaseViewName { Name = "view_" + image });
        return info;
    }

    private void Config(int maxSales, params PurchaseInfo[] sales)
    {
        var config = new PurchasesConfig { MaxSimultaneousSales = maxSales };
        // Sales may share a picture, so each view is listed once. The prefix is cut off again,
        // turning view_summer_sale into summer_sale, so an odd picture id reaches the controller
        // unchanged.
        foreach (var image in sales.SelectMany(s => s.Views).Select(v => v.Name!).Distinct())
            config.Views.Add(new PurchaseViewInfo { Name = image, Image = image["view_".Length..] });
        config.Purchases.AddRange(sales);
        _sales.TryRefreshConfig(config);
    }

    private List<string> Running => _state.ActiveSales.Select(s => s.Name).ToList();

    [Theory]
    [InlineData(100, 50, 500, true)]
    [InlineData(100, 500, 50, false)]
    [InlineData(100, 100, 0, true)]
    [InlineData(0, 9999, 0, true)]
    public void the_stock_limit_reads_the_gems_the_player_holds(int maxHardStock, int gems, int coins, bool starts)
    {
        // The first two rows swap gems and coins to show that only gems count. Holding exactly the
        // limit, 100 of 100, still lets the sale start.
        _facts.Gems = gems;
        _facts.Coins = coins;
        Config(2, Sale("stock", maxHardStock: maxHardStock));

        _sales.UpdateSales();

        Assert.Equal(starts, Running.Contains("stock"));
    }

    [Theory]
    [InlineData("../../outside")]
    [InlineData("a/b")]
    [InlineData("x?y=1")]
    [InlineData("line\n")]
    [InlineData("%2e%2e")]
    [InlineData("")]
    public void a_picture_id_that_is_not_a_plain_name_is_never_downloaded_and_its_sale_never_starts(string image)
    {
        // The good sale sits in another slot, so it shows that a refused picture id stops only its
        // own sale.
        Config(2, Sale("bad", image: image), Sale("good", slot: 2));

        _sales.UpdateSales();

        Assert.Equal(["summer_sale"], _sales.GetResourcePackIds());
        Assert.Equal(["good"], Running);
        Assert.DoesNotContain(image, _pictures.Asked.Where(a => a.Length > 0));
    }

    [Fact]
    public void the_no_ads_pictures_shipped_in_the_build_are_ready_before_any_download_and_a_sales_are_not()
    {
        // No picture source is passed, so the controller uses its default one; the ReadyPictures
        // behind _sales would call everything ready.
        var sales = new SalesSubController(new PurchasesControllerState(), _facts);
        var config = new PurchasesConfig();
        config.Views.Add(new PurchaseViewInfo { Name = "view_no_ads", Image = "no_ads" });
        var noAds = new PurchaseInfo { Name = "no_ads", PackType = PackType.NoAdsPack };
        noAds.Views.Add(new PurchaseViewName { Name = "view_no_ads" });
        config.Purchases.Add(noAds);
        config.Purchases.Add(Sale("timed"));
        // This is the view the timed sale names, pointed at a picture that is not on the device.
        config.Views.Add(new PurchaseViewInfo { Name = "view_summer_sale", Image = "never_downloaded" });
        sales.TryRefreshConfig(config);

        Assert.True(sales.AreResourcesReady(noAds));
        Assert.NotNull(sales.GetSaleResources("no_ads")?.Get(SalesCdnResourcesNames.SaleIcon));
        Assert.False(sales.AreResourcesReady(config.Purchases[1]));
        sales.Deinit();
    }

    [Fact]
    public void the_pictures_address_is_the_servers_sales_folder_of_this_version()
    {
        ServiceSwitches.CommandLineServicesUrl = "http://127.0.0.1:5080";
        try
        {
            // The real provider is used because Facts overrides this method. The address needs
            // neither constructor argument, so nulls will do.
            var url = new SalesExternalInfoProvider(null!, null!).GetCdnSalesResourcesUrl();

            Assert.Equal("http://127.0.0.1:5080/configs/" + Zozizur.Core.State.GameState.ClientVersion.ClientShortVerString + "/sales", url);
        }
        finally
        {
            ServiceSwitches.CommandLineServicesUrl = null;
        }
    }

    [Fact]
    public void of_two_variants_in_one_group_and_slot_the_one_with_the_lower_price_ceiling_starts()
    {
        // In slot 1 the ceiling of 5 beats 50. The limit of 2 leaves room for another sale, but
        // the one in slot 2 stays out because its group is already running.
        Config(2, Sale("dear", group: "g", ceiling: 50f), Sale("cheap", group: "g", ceiling: 5f), Sale("other_slot_same_group", slot: 2, group: "g"));

        _sales.UpdateSales();

        Assert.Equal(["cheap"], Running);
    }

    [Fact]
    public void no_sale_starts_with_no_room_and_running_ones_are_removed_over_the_limit()
    {
        // Planted as running before the config allows zero sales, so one update has to remove it
        // and also keep the waiting one from starting.
        _state.ActiveSales.Add(new SaleState("running", Day1));
        Config(0, Sale("running"), Sale("waiting", slot: 2));

        _sales.UpdateSales();

        Assert.Empty(Running);
        Assert.Equal(["running removed"], _ended);
    }

    [Fact]
    public void a_duration_counts_from_the_day_the_player_first_sees_the_sale()
    {
        Config(1, Sale("timed", duration: TimeDelta.FromValues(2, 0, 0, 0)));
        _sales.UpdateSales();
        // The sale started on day 1 but is first shown two days later, so its two days end on day
        // 1 plus 4. At plus 3 one day is left, and a minute past plus 4 it has ended. Counted from
        // the start, it would be over already at plus 2.
        _facts.Now = Day1.AddDays(2);
        _sales.TryMakePendingSalesVisible(SaleShowTrigger.Meta);

        _facts.Now = Day1.AddDays(3);
        Assert.Equal(TimeSpan.FromDays(1), _sales.GetLeftSaleTime("timed"));

        _facts.Now = Day1.AddDays(4).AddMinutes(1);
        _sales.UpdateSales();
        Assert.Equal(["timed ended"], _ended);
        // A sale that is no longer active has no ad counter, which reads as -1.
        Assert.Equal(-1, _sales.GetSaleAdWatchCounter("timed"));
    }

    /// <summary>
    /// The base class gets nulls because the members the sales rules read are overridden here. Only
    /// time, gems and coins can be changed; the player's history is fixed, with 10 linear levels
    /// done and no ads watched.
    /// </summary>
    private sealed class Facts() : SalesExternalInfoProvider(null!, null!)
    {
        public DateTime Now { get; set; } = Day1;
        public int Gems { get; set; }
        public int Coins { get; set; }
        public override DateTime CurrentTime => Now;
        public override DateTime PrevSessionStartTime => DateTime.MinValue;
        public override int SoftCurrencyBalance => Coins;
        public override int HardCurrencyBalance => Gems;
        public override int CompletedLinearLevelsCount => 10;
        public override int CompletedPrestigeLevelsCount => 0;
        public override int RewardVideoWatchCount => 0;
        public override int LevelsSinceLastRewardVideo => 0;
        public override DateTime LastRewardVideoWatchTime => DateTime.MinValue;
        public override string GetCdnSalesResourcesUrl() => string.Empty;
    }
}
