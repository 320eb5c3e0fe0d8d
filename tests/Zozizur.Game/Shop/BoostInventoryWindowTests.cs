/*
 * Runs the booster backpack window over a real game state and checks its booster cards, its small
 * and large forms, and the chest row that offers a rewarded ad. Every test builds its own
 * ShopFixture, unlocks boosters and sets any ad outcome first, and then calls Open, so the window
 * is built from a state that is already complete. Clicks need a further step of the rig before the
 * row is read again.
 */
using Tamberlo.Ads;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop;

[Collection(EngineProcess.Name)]
public sealed class BoostInventoryWindowTests
{
    /// <summary>
    /// A chest allowed 3 times a day, 1800 seconds apart, paying 5 Hard. The cooldown range and the
    /// payout checked below come from these numbers.
    /// </summary>
    private static ShopFixture WithChest()
    {
        var chest = AdsFixture.Placement("reward_chest", AdType.Rewarded, 3, 1800f);
        chest.Rewards = [new MultipleRewardPool { Rewards = [new WeightedRewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 5 }] }];
        return new ShopFixture(ShopFixture.Purchases, chest);
    }

    /// <summary>
    /// Fails at once if the window is refused. The half second lets it become the current window
    /// before it is cast.
    /// </summary>
    private static BoostInventoryWindow Open(ShopFixture shop)
    {
        Assert.True(shop.WindowsHelper.TryShowBoosterInventoryWindow());
        shop.Rig.Step(0.5f);
        return Assert.IsType<BoostInventoryWindow>(shop.Rig.Manager.CurrentWindow?.Window);
    }

    /// <summary>
    /// Unlocking adds no whole booster in spite of Value 1: the first test expects 2 from its 7
    /// parts alone.
    /// </summary>
    private static void Unlock(ShopFixture shop, params BoosterType[] types) =>
        shop.State.BoostersController.UnlockBoostsForReward([.. types.Select(t => new RewardItemInfo { Type = RewardItemType.Booster, Name = t.ToString(), Value = 1 })]);

    [Fact]
    public void an_open_booster_shows_whole_boosters_and_the_parts_of_the_next_a_locked_one_its_lock()
    {
        using var shop = new ShopFixture();
        // With 3 parts to a booster, 7 parts make 2 whole ones and leave 1, hence (2, 1, 3), "1/3"
        // and "x2".
        shop.State.DefsController.GetBoosterInfo(BoosterType.DoubleIncome)!.PartsCount = 3;
        Unlock(shop, BoosterType.DoubleIncome);
        shop.State.BoostersController.AddBoosterParts(BoosterType.DoubleIncome, 7, "test");
        var window = Open(shop);
        var view = window.BoosterViews.Single(v => v.Type == BoosterType.DoubleIncome);
        Assert.Equal((2, 1, 3), view.Shown);
        Assert.Equal("1/3", view.PartsCountText!.Text!.Text);
        Assert.Equal(1f / 3f, view.PartsCountSlider!.Value, 3);
        Assert.Equal("x2", view.YouHaveText!.Text!.Text);
        Assert.True(view.NormalView!.ActiveSelf);
        var locked = window.BoosterViews.Single(v => v.Type == BoosterType.InstantCooking);
        Assert.True(locked.LockedView!.ActiveSelf);
        Assert.False(locked.NormalView!.ActiveSelf);
    }

    [Fact]
    public void until_the_three_pre_level_boosters_are_open_the_backpack_is_small_and_offers_no_chest()
    {
        using var shop = WithChest();
        // InstantCooking is left locked, so only two of the three are open. The chest placement
        // exists, which leaves the lock as the reason for the missing row.
        Unlock(shop, BoosterType.DoubleIncome, BoosterType.NoOvercook);
        var window = Open(shop);
        Assert.False(window.IsLarge);
        Assert.False(window.AvailableRvView!.ActiveSelf);
        Assert.False(window.UnavailableRvView!.ActiveSelf);
        Assert.False(window.UnavailableAdsView!.ActiveSelf);
    }

    [Fact]
    public void without_ads_the_chest_row_says_there_is_none()
    {
        using var shop = new ShopFixture();
        Unlock(shop, BoosterType.DoubleIncome, BoosterType.NoOvercook, BoosterType.InstantCooking);
        var window = Open(shop);
        Assert.True(window.IsLarge);
        Assert.False(window.AvailableRvView!.ActiveSelf);
        Assert.True(window.UnavailableAdsView!.ActiveSelf);
        Assert.False(window.AdTimer!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(AdShowResult.Rewarded, true)]
    [InlineData(AdShowResult.Closed, false)]
    public void a_watched_chest_turns_the_row_into_its_cooldown_and_a_closed_one_leaves_it_offered(AdShowResult outcome, bool watched)
    {
        using var shop = WithChest();
        Unlock(shop, BoosterType.DoubleIncome, BoosterType.NoOvercook, BoosterType.InstantCooking);
        shop.AdSystem.Outcome = outcome;
        var window = Open(shop);
        // Read before the click, so that the difference afterwards is only what the watch paid.
        var hardBefore = shop.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard);
        Assert.True(window.IsLarge);
        Assert.True(window.AvailableRvView!.ActiveSelf);
        Assert.False(window.UnavailableRvView!.ActiveSelf);

        window.AdsButton!.SimulateClick();
        shop.Rig.Step(0.2f);
        Assert.Equal(!watched, window.AvailableRvView.ActiveSelf);
        Assert.Equal(watched, window.UnavailableRvView.ActiveSelf);
        Assert.Equal(watched, window.AdTimer!.GameObject.ActiveSelf);
        // The step after the click has already used a little of the 1800 seconds, so the countdown
        // is checked as a range.
        if (watched) Assert.InRange(window.ShownCountdown.Sec, 1790f, 1800f);
        // Granted by the reward window that opens, or still waiting for it: counted once either way.
        var queued = shop.State.RewardsController.RewardItemsData.Where(r => r.Type == RewardItemType.Currency && r.Name == "Hard").Sum(r => r.Value);
        var paid = shop.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard) - hardBefore;
        Assert.Equal(watched ? 5 : 0, queued + paid);
    }
}
