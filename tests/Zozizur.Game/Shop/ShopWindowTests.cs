/*
 * Drives the shop window as a player would, over the fixture's small purchases config, and checks
 * sections, card order, reopening, failed and successful purchases, and badges. Each test gets its
 * own fixture, opens the shop, then either selects filters and clicks cards or fires purchase
 * events and steps the rig so that windows can change. The list of ShopShown events records which
 * kind of shop was opened. Expected lists follow from the names, prices and gem amounts in
 * ShopFixture.Purchases.
 */
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Shop;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Shop;

[Collection(EngineProcess.Name)]
public sealed class ShopWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so cards, balances and saves do not carry
    /// over.
    /// </summary>
    private readonly ShopFixture _shop = new();
    /// <summary>
    /// One entry per ShopShown event: false for the main shop, true for the moment of need.
    /// </summary>
    private readonly List<bool> _shown = [];
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    private readonly Action<ShopShown> _onShown;

    public ShopWindowTests()
    {
        _onShown = e => _shown.Add(e.IsMomentOfNeed);
        EventManager.Subscribe(this, _onShown);
    }

    public void Dispose()
    {
        // The static event manager would otherwise keep calling into a finished test.
        EventManager.Unsubscribe(_onShown);
        _shop.Dispose();
    }

    [Fact]
    public void the_main_shop_opens_on_the_best_offers_and_each_section_lists_its_packs_in_price_order()
    {
        // A single false in the list proves both that the main shop was announced and that it was
        // announced once.
        var window = _shop.OpenShop();
        var main = window.GetSubWindow<ShopMainWindow>()!;
        Assert.True(main.IsActive);
        Assert.False(window.GetSubWindow<ShopMomentOfNeedWindow>()!.IsActive);
        Assert.Equal([false], _shown);
        Assert.Equal(ShopSectionFilter.BestOffers, main.CurrentSection);
        // Two bundles, three gem packs in config order, then the more-offers tile.
        Assert.Equal(["chef_bundle", "starter_bundle", "gems_small", "gems_big", "gems_mid", "more"], ShopFixture.Shown(main));

        // Gem packs now come by price, 1.99, 4.99, 9.99, where the best offers kept the config's
        // order.
        main.SelectFilter(CurrencyType.Hard);
        Assert.Equal(["gems_small", "gems_mid", "gems_big"], ShopFixture.Shown(main));
        main.SelectFilter(CurrencyType.Soft);
        // This section also holds cards that sell coins for gems; they are filtered out so that
        // only the packs sold for money are compared.
        Assert.Equal(["coins_small", "coins_big"], ShopFixture.Shown(main).Where(n => n.StartsWith("coins_", StringComparison.Ordinal) && n != "coins_for_gems"));
        main.SelectSectionFilter(ShopSectionFilter.Bundles);
        Assert.Equal(["starter_bundle", "plain_bundle", "chef_bundle"], ShopFixture.Shown(main));
        main.SelectSectionFilter(ShopSectionFilter.Boosters);
        Assert.All(ShopFixture.Shown(main), n => Assert.Equal("booster", n));
        Assert.NotEmpty(ShopFixture.Shown(main));

        // Prestige has no section of its own here, so the choice falls back to the best offers,
        // with exactly one filter selected.
        main.SelectFilter(CurrencyType.Prestige);
        Assert.Equal(ShopSectionFilter.BestOffers, main.CurrentSection);
        Assert.Single(main.Filters, f => f.IsSelected);
    }

    [Fact]
    public void reopened_the_shop_starts_again_on_the_best_offers_with_the_cards_it_already_made()
    {
        var main = _shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
        var first = main.ShownItems.ToList();
        // Leaving another section chosen makes the reopening prove that the choice is reset.
        main.SelectSectionFilter(ShopSectionFilter.BundlesAndHard);
        _shop.Rig.Manager.CurrentWindow!.HideForce();
        _shop.Rig.Step(1f);

        // The cached window gives back the same page, and its cards must be the earlier ones,
        // still alive and in the same order.
        var again = _shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
        Assert.Same(main, again);
        Assert.Equal(ShopSectionFilter.BestOffers, again.CurrentSection);
        Assert.Equal(["chef_bundle", "starter_bundle", "gems_small", "gems_big", "gems_mid", "more"], ShopFixture.Shown(again));
        Assert.Equal(first, again.ShownItems);
        Assert.All(first, item => Assert.True(KettleVane.Platform.EngineObject.IsAlive(item.GameObject)));
        // Openings reuse the idle cards rather than making new ones beside them: the row stops growing.
        var rowSize = again.Content!.ChildCount;
        // The second reopening is the one measured: the row's child count must equal the count
        // after the first.
        _shop.Rig.Manager.CurrentWindow!.HideForce();
        _shop.OpenShop();
        Assert.Equal(rowSize, again.Content.ChildCount);
    }

    [Fact]
    public void more_offers_shows_every_bundle_and_gem_pack_while_best_offers_stays_chosen()
    {
        var main = _shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
        // The tile moves the page to a section that no longer matches the selected filter: bundles
        // by price, then gem packs by price, with best offers still marked.
        main.ShownItems.OfType<ShopMoreOffersButton>().Single().BuyButton!.Button!.OnClick.Invoke();
        Assert.Equal(ShopSectionFilter.BundlesAndHard, main.CurrentSection);
        Assert.Equal(["starter_bundle", "plain_bundle", "chef_bundle", "gems_small", "gems_mid", "gems_big"], ShopFixture.Shown(main));
        Assert.True(main.Filters.Single(f => f.Section == ShopSectionFilter.BestOffers).IsSelected);
        // Choosing the chosen filter again changes nothing; another filter works as usual.
        main.SelectSectionFilter(ShopSectionFilter.BestOffers);
        Assert.Equal(ShopSectionFilter.BundlesAndHard, main.CurrentSection);
        main.SelectSectionFilter(ShopSectionFilter.HardCurrencies);
        Assert.Equal(ShopSectionFilter.HardCurrencies, main.CurrentSection);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void scrolled_to_its_end_the_best_offers_row_shows_the_more_offers_card_whole(int width, int height)
    {
        // The size is set before the shop opens, so the row is laid out for it; the finally block
        // restores the static screen size for later tests.
        KettleVane.Platform.Screen.SetSize(width, height);
        try
        {
            var main = _shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
            var scroll = main.ScrollRect!;
            // Position 1 is the right end of the row; the step lets the scrolled layout settle
            // before the card's corners are measured.
            scroll.HorizontalNormalizedPosition = 1f;
            _shop.Rig.Step(1f);
            ShopFixture.AssertWholeInsideList(main.ShownItems.OfType<ShopMoreOffersButton>().Single());
        }
        finally
        {
            KettleVane.Platform.Screen.SetSize(1280, 720);
        }
    }

    /// <summary>
    /// A pack is offered when its gems reach the missing amount. For 100 that leaves 300, 120, 150
    /// and 400, while starter_bundle with 80 and gems_small with 50 drop out; for 350 only gems_big
    /// with 400 remains, and for 1000 the page is empty.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { "chef_bundle", "plain_bundle", "gems_mid", "gems_big" })]
    [InlineData(350, new[] { "gems_big" })]
    [InlineData(1000, new string[0])]
    public void the_moment_of_need_shop_offers_only_what_covers_the_missing_gems(int missing, string[] expected)
    {
        var window = _shop.OpenShop(missing);
        var page = window.GetSubWindow<ShopMomentOfNeedWindow>()!;
        Assert.True(page.IsActive);
        Assert.Equal([true], _shown);
        Assert.Equal(expected, ShopFixture.Shown(page));
        Assert.Contains(Zozizur.Windows.Common.CurrencyText.Group(missing), page.MomentOfNeedText!.Text!.Text);
    }

    [Fact]
    public void a_finished_purchase_closes_the_moment_of_need_shop_and_shows_why_it_failed()
    {
        var window = _shop.OpenShop(100);
        // A started purchase makes the window busy; the finish event must both release it and
        // close it.
        EventManager.Fire(new Purchase_Started("gems_big", "gems_big"));
        Assert.True(window.Controller.IsWindowBusy);
        // The event carries the config entry, a failed result and the reason, and the error window
        // must take its title from that reason.
        EventManager.Fire(new Purchase_Finished(_shop.Entry("gems_big"), false, PurchaseFailReason.UserCancelled));
        _shop.Rig.Step(1f);
        Assert.False(window.Controller.IsVisible);
        var error = Assert.IsType<PurchaseErrorWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        Assert.Equal(PurchaseFailReason.UserCancelled, error.FailReason);
        Assert.Equal("Purchase cancelled", error.Title!.Text!.Text);
    }

    /// <summary>
    /// The empty address stands for no help centre: the button is hidden and nothing may be opened.
    /// </summary>
    [Theory]
    [InlineData("https://help.kettlevane.example/")]
    [InlineData("")]
    public void the_failed_purchase_s_support_button_shows_only_with_a_help_centre_and_opens_it(string helpCentre)
    {
        var opened = new List<string>();
        // The opener is static, so the test records addresses instead of leaving the process, and
        // clears it in the finally block.
        KettleVane.Platform.Application.UrlOpener = opened.Add;
        _shop.State.HelpshiftController.Settings = new Zozizur.Context.ConfigSettings { HelpshiftDesktopUrl = helpCentre };
        try
        {
            _shop.OpenShop(100);
            EventManager.Fire(new Purchase_Finished(_shop.Entry("gems_big"), false, PurchaseFailReason.PaymentDeclined));
            _shop.Rig.Step(1f);
            var support = Assert.IsType<PurchaseErrorWindow>(_shop.Rig.Manager.CurrentWindow?.Window).SupportButton!;
            Assert.Equal(helpCentre.Length > 0, support.GameObject.ActiveSelf);
            if (support.GameObject.ActiveSelf) support.SimulateClick();
            // The whole list is compared, so the address must be opened once and unchanged, or not
            // at all.
            Assert.Equal(helpCentre.Length > 0 ? [helpCentre] : [], opened);
        }
        finally
        {
            KettleVane.Platform.Application.UrlOpener = null;
        }
    }

    /// <summary>
    /// The fixture is built without a store of the test's own, so the cards have no price to show;
    /// the caption and the disabled button must agree.
    /// </summary>
    [Fact]
    public void offline_every_card_sold_for_money_says_unavailable_and_its_button_stays_still()
    {
        var main = _shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
        var cards = main.ShownItems.OfType<ShopItem>().ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, c =>
        {
            Assert.Equal("Unavailable", c.PriceText!.Text!.Text);
            Assert.False(c.BuyButton!.Button!.Interactable);
        });
    }

    [Fact]
    public void a_buy_that_cannot_start_says_purchases_are_unavailable_and_grants_nothing()
    {
        var main = _shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
        var started = 0;
        Action<Purchase_Started> onStarted = _ => started++;
        EventManager.Subscribe(this, onStarted);
        // The click event is invoked directly, past the disabled button, so this tests the check
        // behind it: no start event, an error window and no reward waiting.
        main.ShownItems.OfType<ShopCurrencyPackView>().First().BuyButton!.Button!.OnClick.Invoke();
        EventManager.Unsubscribe(onStarted);
        _shop.Rig.Step(1f);
        Assert.Equal(0, started);
        var error = Assert.IsType<ErrorWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        Assert.Equal(ErrorWindowType.PurchasingUnavailable, error.Type);
        Assert.False(_shop.State.RewardsController.HasUncollectedRewards(true));
    }

    [Fact]
    public void a_booster_pack_bought_in_the_shop_is_granted_once_by_the_result_window_and_a_short_buy_goes_to_the_gems()
    {
        var main = _shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
        main.SelectSectionFilter(ShopSectionFilter.Boosters);
        // The type comes from the first booster costing at least 1, while the clicks go to the
        // first card. The amounts compared below match only while both are the same booster.
        var type = _shop.State.DefsController.AllBoosters!.First(b => b.BoosterPrice >= 1).Type;
        var before = _shop.State.BoostersController.GetBoosterPartsAmount(type);
        // The pack size is read before buying, so the expected total does not depend on what the
        // purchase changes.
        var pack = Zozizur.Core.State.GameState.TryGetManager<Zozizur.Manager.Common.BoosterManager>()!.GetBoosterPartsAmountToBuy(type, false);

        // The first buy lacks gems: it must move the page to the gem packs and leave the booster
        // count alone.
        main.ShownItems.OfType<BoosterShopItem>().First().BuyButton!.Button!.OnClick.Invoke();
        Assert.Equal(ShopSectionFilter.HardCurrencies, main.CurrentSection);
        Assert.Equal(before, _shop.State.BoostersController.GetBoosterPartsAmount(type));

        // A thousand gems cover the second buy. The section has to be chosen again, since the
        // short buy left the page on the gem packs.
        _shop.State.CurrencyController.AddCurrency(CurrencyType.Hard, 1000, "test");
        main.SelectSectionFilter(ShopSectionFilter.Boosters);
        main.ShownItems.OfType<BoosterShopItem>().First().BuyButton!.Button!.OnClick.Invoke();
        _shop.Rig.Step(1f);
        Assert.IsType<PurchaseResultWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        // Nothing is left to collect once the result window is up, and the count has grown by one
        // pack; granting twice would give before + 2 * pack.
        Assert.False(_shop.State.RewardsController.HasUncollectedRewards(true));
        Assert.Equal(before + pack, _shop.State.BoostersController.GetBoosterPartsAmount(type));
    }

    /// <summary>
    /// The bundles and gems section is used because it holds every card with a look to check.
    /// </summary>
    [Fact]
    public void cards_carry_the_badge_their_look_asks_for()
    {
        var main = _shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
        main.SelectSectionFilter(ShopSectionFilter.BundlesAndHard);
        // Finds a card by purchase name in the present section, and fails if the name is missing
        // or shown twice.
        ShopItem Card(string name) => main.ShownItems.OfType<ShopItem>().Single(i => i.Info?.Name == name);
        Assert.True(Card("chef_bundle").ItemBadge!.GameObject.ActiveSelf);
        Assert.Equal("Popular", Card("chef_bundle").ItemBadge!.BadgeText!.Text!.Text);
        Assert.True(Card("starter_bundle").SaleBadge!.IsActive);
        Assert.Equal("-30%", Card("starter_bundle").SaleBadge!.Text!.Text!.Text);
        Assert.True(Card("gems_mid").ProfitBadge!.IsActive);
        // A look without a discount or badge must leave all three badges off, so reused cards may
        // not keep an earlier one.
        Assert.False(Card("gems_small").SaleBadge!.IsActive || Card("gems_small").ProfitBadge!.IsActive || Card("gems_small").ItemBadge!.GameObject.ActiveSelf);
        // Two currencies and two boosters make three: the big reward slots.
        Assert.False(((ShopBundleView)Card("chef_bundle")).UsesSmallSlots);
    }
}
