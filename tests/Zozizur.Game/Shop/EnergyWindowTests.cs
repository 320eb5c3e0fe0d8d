/*
 * Tests the energy window from its cards to its closing: prices and ad buttons, the line about
 * what to do meanwhile, purchases for gems, the flight of the bought energy, and payment after an
 * ad. Open first brings energy and gems to exact amounts, so the sums in each test can be followed
 * from its arguments. Purchases change the state at the click, while the flight and the closing
 * need the rig to be stepped. Whether a test uses WithAds or a plain ShopFixture decides whether
 * the ad package can be offered.
 */
using KettleVane.Platform;
using Tamberlo.Ads;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Qor.Utils;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop;

[Collection(EngineProcess.Name)]
public sealed class EnergyWindowTests
{
    private static ShopFixture WithAds() => new(ShopFixture.Purchases, AdsFixture.Placement("energy_refill", AdType.Rewarded, 5));

    /// <summary>
    /// Energy and gems are emptied before the wanted amounts are added, so the fixture's starting
    /// values do not matter. Without arguments the player has no energy and 100 gems, enough for
    /// the small package at 10.
    /// </summary>
    private static EnergyWindow Open(ShopFixture shop, int energy = 0, int gems = 100)
    {
        var state = shop.State;
        state.EnergyController.DecreaseEnergyAmount(state.EnergyController.EnergyAmount);
        state.EnergyController.AddEnergyAmount(energy, false, false, 0);
        state.CurrencyController.SpendCurrency(CurrencyType.Hard, state.CurrencyController.GetCurrencyValue(CurrencyType.Hard), "test");
        state.CurrencyController.AddCurrency(CurrencyType.Hard, gems, "test");
        Assert.True(shop.WindowsHelper.TryShowEnergyWindow());
        shop.Rig.Step(0.5f);
        return Assert.IsType<EnergyWindow>(shop.Rig.Manager.CurrentWindow?.Window);
    }

    private static EnergyPackageView Package(EnergyWindow window, string name) => window.EnergyPackageViews.Single(v => v.PackageName == name);

    /// <summary>
    /// Inactive objects are searched too, since the tests must find the line while it is hidden. It
    /// is matched by its text id, and Single fails if there is not exactly one.
    /// </summary>
    private static GameObject MeanwhileLine(EnergyWindow window) =>
        window.GameObject.GetComponentsInChildren<Zozizur.Views.Common.UI.LocaleText>(true).Single(l => l.Id == "Windows.EnergyWindow.Meanwhile").GameObject;

    // "Meanwhile: collect your daily rewards…" answers a wait; under "Your energy is full!" there is none.
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(24, false, true)]
    [InlineData(25, false, false)]
    [InlineData(40, false, false)]
    [InlineData(0, true, false)]
    public void what_to_do_meanwhile_is_told_only_while_the_player_waits_for_energy(int energy, bool endless, bool told)
    {
        using var shop = new ShopFixture();
        // Endless energy is given before the window opens. It hides the line even at 0 energy;
        // without it the line goes at 25, so 24 still shows it and 25 does not.
        if (endless) shop.State.EnergyController.AddEndlessEnergy(TimeDelta.FromSec(3600));
        var window = Open(shop, energy);
        Assert.Equal(told, MeanwhileLine(window).ActiveInHierarchy);
    }

    [Fact]
    public void a_package_that_fills_the_bar_takes_the_meanwhile_line_away_while_the_window_still_shows()
    {
        using var shop = new ShopFixture();
        var window = Open(shop, energy: 3, gems: 100);
        Assert.True(MeanwhileLine(window).ActiveInHierarchy);
        // The package adds 25, taking 3 to 28 and past the point where waiting ends. The line must
        // follow that change without the window being reopened.
        Package(window, "full").BuyEnergyByHard!.SimulateClick();
        shop.Rig.Step(0.2f);
        Assert.Same(window, shop.Rig.Manager.CurrentWindow?.Window);
        Assert.False(MeanwhileLine(window).ActiveInHierarchy);
    }

    [Fact]
    public void each_package_shows_its_energy_and_gem_price_and_the_ad_package_its_ad_while_an_ad_may_show()
    {
        using var shop = WithAds();
        var window = Open(shop);
        var small = Package(window, "small");
        Assert.Equal("+5", small.AmountText!.Text!.Text);
        Assert.Equal("Buy " + EnergyPackageView.HardSprite + " 10", small.ButtonHardText!.Text!.Text);
        Assert.True(small.BuyEnergyByHard!.GameObject.ActiveSelf);
        Assert.False(small.BuyEnergyByAds!.GameObject.ActiveSelf);
        var ad = Package(window, "ad");
        Assert.True(ad.OffersAd);
        Assert.True(ad.BuyEnergyByAds!.Button!.Interactable);
        Assert.False(ad.BuyEnergyByHard!.GameObject.ActiveSelf);
    }

    // The shipped ad package costs no gems: where no ad may show it must not turn into a free gem button.
    [Fact]
    public void an_ad_only_package_without_an_ad_to_show_now_stays_a_greyed_ad_button()
    {
        using var shop = WithAds();
        // The placement is configured here, so the full bar is what keeps the ad from being shown.
        var window = Open(shop, shop.State.EnergyController.MaxEnergy);
        var ad = Package(window, "ad");
        Assert.True(ad.GameObject.ActiveSelf);
        Assert.True(ad.BuyEnergyByAds!.GameObject.ActiveSelf);
        Assert.False(ad.BuyEnergyByAds.Button!.Interactable);
        Assert.False(ad.BuyEnergyByHard!.GameObject.ActiveSelf);
    }

    // Offline no ad runs at all: a greyed video card would promise one. The gem packages stay, centred in the window.
    [Fact]
    public void offline_the_ad_only_package_is_not_offered_and_the_gem_packages_stand_centred()
    {
        using var shop = new ShopFixture();
        var window = Open(shop);
        Assert.False(Package(window, "ad").GameObject.ActiveSelf);
        var (small, full) = (Package(window, "small"), Package(window, "full"));
        Assert.True(small.GameObject.ActiveSelf && small.BuyEnergyByHard!.GameObject.ActiveSelf && small.BuyEnergyByHard.Button!.Interactable);
        Assert.True(full.GameObject.ActiveSelf && full.BuyEnergyByHard!.GameObject.ActiveSelf);
        var (a, b) = (small.GameObject.RectTransform!.AnchoredPosition.X, full.GameObject.RectTransform!.AnchoredPosition.X);
        // Cards centred as a pair have opposite positions, so their sum is zero to one decimal.
        // The next check keeps them more than 500 apart, as a sum of zero would also fit two cards
        // on the same spot.
        Assert.Equal(0f, a + b, 1);
        Assert.True(b - a > 500f, $"the cards at {a} and {b} overlap");
    }

    [Fact]
    public void an_ad_package_with_a_gem_price_sells_for_gems_at_full_energy()
    {
        using var shop = WithAds();
        // Set before Open, so the card is built with the price. With 8 gems to ask for, a full bar
        // turns the card into a gem button instead of a greyed ad button.
        shop.State.DefsController.EnergyPackages!["ad"].Price = 8;
        var window = Open(shop, shop.State.EnergyController.MaxEnergy);
        var ad = Package(window, "ad");
        Assert.False(ad.OffersAd);
        Assert.True(ad.BuyEnergyByHard!.GameObject.ActiveSelf);
        Assert.EndsWith(" 8", ad.ButtonHardText!.Text!.Text);
    }

    [Fact]
    public void a_package_bought_for_gems_locks_the_window_flies_its_energy_and_closes_it_after_the_delay()
    {
        using var shop = new ShopFixture();
        var window = Open(shop, energy: 3, gems: 100);
        var small = Package(window, "small");
        small.BuyEnergyByHard!.SimulateClick();
        // Both sides are booked at the click: 100 - 10 gems and 3 + 5 energy. The flight that
        // follows is only shown and changes neither amount.
        Assert.Equal(90, shop.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(8, shop.State.EnergyController.EnergyAmount);
        Assert.False(window.Controller.CanBeHiddenByPlayer);
        Assert.True(small.IsFlying);
        // Stops 0.3 seconds short of the delay, where the window must still stand. The next step
        // goes 1.2 seconds past it, which leaves time for the closing animation.
        shop.Rig.Step(EnergyWindow.DelayBeforeClosingWindow - 0.3f);
        Assert.Same(window, shop.Rig.Manager.CurrentWindow?.Window);
        shop.Rig.Step(1.5f);
        Assert.Null(shop.Rig.Manager.CurrentWindow);
        Assert.Equal(Vector3.Zero, small.RewardBehaviour!.Transform.LocalScale);
    }

    [Fact]
    public void a_window_opened_over_a_flight_finishes_it_at_once_and_gives_the_controls_back()
    {
        using var shop = new ShopFixture();
        var window = Open(shop, energy: 3, gems: 100);
        var full = Package(window, "full");
        full.BuyEnergyByHard!.SimulateClick();
        Assert.True(full.IsFlying);
        // The shop is opened while the energy is still flying, which must end the flight and undo
        // the lock that the purchase put on the window.
        shop.WindowsHelper.TryShowShopWindow(null);
        // Shown once its appear animation ends, well inside the flight.
        shop.Rig.Step(0.5f);
        Assert.False(full.IsFlying);
        Assert.True(window.Controller.CanBeHiddenByPlayer);
        // 3 + 25, added once: cutting the flight short neither loses the energy nor pays it again.
        Assert.Equal(28, shop.State.EnergyController.EnergyAmount);
    }

    [Fact]
    public void short_of_gems_nothing_is_spent_or_added_and_the_shop_offers_the_missing_gems()
    {
        using var shop = new ShopFixture();
        var window = Open(shop, energy: 0, gems: 4);
        // Called directly instead of through the button, so the refusal itself can be checked. The
        // package costs 10 and the player has 4, so the shop is later asked for the missing 6.
        Assert.False(Package(window, "small").TryBuyPackage(false));
        Assert.Equal(4, shop.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(0, shop.State.EnergyController.EnergyAmount);
        Assert.True(window.Controller.CanBeHiddenByPlayer);
        shop.Rig.Step(0.5f);
        var store = Assert.IsType<ShopWindow>(shop.Rig.Manager.CurrentWindow?.Window);
        Assert.Equal(6, store.RequiredHardCount);
    }

    [Theory]
    [InlineData(AdShowResult.Rewarded, 5)]
    [InlineData(AdShowResult.Closed, 0)]
    [InlineData(AdShowResult.NotShown, 0)]
    public void the_ad_package_pays_its_energy_once_after_a_watched_ad_and_nothing_otherwise(AdShowResult outcome, int energy)
    {
        using var shop = WithAds();
        shop.AdSystem.Outcome = outcome;
        var window = Open(shop, energy: 0, gems: 0);
        Package(window, "ad").BuyEnergyByAds!.SimulateClick();
        // Read without stepping the rig, so the payment has to be made within the click. The gems
        // start at 0 and must stay there, which shows that the ad package pays in energy alone.
        Assert.Equal(energy, shop.State.EnergyController.EnergyAmount);
        Assert.Equal(0, shop.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(energy > 0 ? 1 : 0, shop.State.AdvertisementController.GetPlacementTotalWatchCount("energy_refill"));
    }
}
