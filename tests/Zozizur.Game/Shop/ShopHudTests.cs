/*
 * Checks how the shop and the HUD act on each other, using a real shop from ShopFixture and HUD
 * elements built by hand. WithChest adds a rewarded placement whose prize is five gems, which
 * turns on the fixture's scripted ads and its settable clock. Element and Counter make HUD pieces
 * and hand them to a UiManager, which must be in the state's resolver before the shop opens. The
 * tests then open and close the shop and compare what is shown before, during and after.
 */
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Room;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop;

/// <summary>The shop's place among the HUD: the counters over it, its free chest tile and the mark on its button.</summary>
[Collection(EngineProcess.Name)]
public sealed class ShopHudTests
{
    /// <summary>
    /// One pool holding one reward leaves nothing to chance: an opened chest gives exactly 5 gems.
    /// </summary>
    private static ShopFixture WithChest(string purchases = ShopFixture.Purchases)
    {
        var chest = AdsFixture.Placement("reward_chest", AdType.Rewarded, 3, 1800f);
        chest.Rewards = [new MultipleRewardPool { Rewards = [new WeightedRewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 5 }] }];
        return new ShopFixture(purchases, chest);
    }

    /// <summary>
    /// The setup runs before Init, so the element already has its currency type and icon when it
    /// initialises; only then is it handed to the UI manager.
    /// </summary>
    private static T Element<T>(UiManager ui, Action<T>? setup = null) where T : BaseUI, new()
    {
        var element = new GameObject(typeof(T).Name, rect: true).AddComponent<T>();
        setup?.Invoke(element);
        element.Init();
        ui.TryAddUi(element);
        return element;
    }

    /// <summary>
    /// The plus icon is a bare object: the tests read only whether it is active.
    /// </summary>
    private static CurrencyUI Counter(UiManager ui, CurrencyType type) => Element<CurrencyUI>(ui, c =>
    {
        c.CurrencyType = type;
        c.PlusIcon = new GameObject("Plus", rect: true);
    });

    [Fact]
    public void over_the_open_shop_the_currency_counters_but_prestige_stay_without_taps_and_the_rest_of_the_hud_goes()
    {
        using var shop = new ShopFixture();
        var ui = new UiManager();
        shop.State.ManagerResolver!.AddManager(ui, this);
        var gems = Counter(ui, CurrencyType.Hard);
        var coins = Counter(ui, CurrencyType.Soft);
        var prestige = Counter(ui, CurrencyType.Prestige);
        var energy = Element<EnergyUI>(ui);

        // Opening the shop is what changes the HUD; the hidden plus icons show that the two
        // remaining counters no longer offer a tap.
        var window = shop.OpenShop();
        Assert.True(gems.IsShown && coins.IsShown);
        Assert.False(prestige.IsShown);
        Assert.False(energy.IsShown);
        Assert.False(gems.PlusIcon!.ActiveSelf);
        Assert.False(coins.PlusIcon!.ActiveSelf);

        // Closing must give the icons back, or the counters would stay without taps after the
        // first visit.
        window.Controller.Hide();
        shop.Rig.Step(1f);
        Assert.True(gems.PlusIcon.ActiveSelf);
        Assert.True(coins.PlusIcon.ActiveSelf);
    }

    [Fact]
    public void the_free_chest_sits_among_the_best_offers_while_its_ad_may_show_and_counts_down_once_opened()
    {
        using var shop = WithChest();
        var main = shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
        var shown = ShopFixture.Shown(main);
        // Only the last two cards are compared. The chest tile appears under its type name because
        // Shown has no case of its own for it.
        Assert.Equal(["ShopAdView", "more"], shown[^2..]);
        var tile = main.AdView!;
        Assert.True(tile.IsReady);
        var hardBefore = shop.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard);

        tile.BuyButton!.SimulateClick();
        shop.Rig.Step(0.5f);
        Assert.False(tile.IsReady);
        Assert.True(tile.Timer!.GameObject.ActiveSelf);
        Assert.Equal(1, shop.State.AdvertisementController.GetPlacementTotalWatchCount("reward_chest"));
        // The prize may still be queued or already be in the balance, so both are added: 5 + 0 and
        // 0 + 5 pass, while a chest granted twice would give 10.
        var queued = shop.State.RewardsController.RewardItemsData.Where(r => r.Type == RewardItemType.Currency && r.Name == "Hard").Sum(r => r.Value);
        Assert.Equal(5, queued + shop.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard) - hardBefore);
    }

    // The shipped best offers with the free chest are the widest row the shop opens on; a row a hair wider than its
    // list cuts the last card at the list's edge before the player scrolls.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void unscrolled_the_shipped_best_offers_row_with_the_free_chest_shows_every_card_whole(int width, int height)
    {
        // The screen size is static, so it is set before the shop is built and put back in the
        // finally block even when an assertion fails.
        Screen.SetSize(width, height);
        try
        {
            using var shop = WithChest(ShopFixture.ShippedPurchases);
            var main = shop.OpenShop().GetSubWindow<ShopMainWindow>()!;
            Assert.Equal(["chef_bundle", "hard_small", "hard_big", "ShopAdView", "more"], ShopFixture.Shown(main));
            foreach (var item in main.ShownItems) ShopFixture.AssertWholeInsideList(item);
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [Fact]
    public void the_shop_buttons_mark_shows_a_ready_chest_until_the_shop_is_visited_and_again_for_the_next_one()
    {
        using var shop = WithChest();
        var mark = new GameObject("Mark", rect: true);
        var attention = new GameObject("ShopButton", rect: true).AddComponent<ShopWindowAttention>();
        attention.Marker = mark;
        shop.Rig.Step(0.1f);
        Assert.True(attention.IsShown);

        // Visiting the shop clears the mark although the chest was not opened, and a later Init
        // must not bring it back.
        var window = shop.OpenShop();
        Assert.False(attention.IsShown);
        window.Controller.Hide();
        shop.Rig.Step(1f);
        attention.Init();
        Assert.False(attention.IsShown);

        // The next chest waits for its cooldown: no mark until it is ready.
        Assert.True(shop.Ads!.TryRequestAd_SponsorChest(null));
        // Init is called again after each change because it works out the mark anew.
        attention.Init();
        Assert.False(attention.IsShown);
        // Thirty-one minutes take the fixture's clock past the chest's cooldown, so a new chest is
        // ready and the mark returns.
        shop.Now = shop.Now.AddMinutes(31);
        attention.Init();
        Assert.True(attention.IsShown);

        shop.OpenShop().Controller.Hide();
        shop.Rig.Step(1f);
        attention.Init();
        Assert.False(attention.IsShown);
        // Forgetting the visit brings the mark back for the same, still unopened chest.
        attention.ResetAttentionInfo();
        attention.Init();
        Assert.True(attention.IsShown);
        // The test made this object itself, outside the fixture, so it removes it itself.
        EngineObject.Destroy(attention.GameObject);
    }
}
