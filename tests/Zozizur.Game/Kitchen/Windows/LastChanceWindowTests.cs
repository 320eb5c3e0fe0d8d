/*
 * Covers the last-chance window, which offers a booster to save a level lost by a broken limit, by
 * time or by running out of visitors. Open triggers one of the three losses and swaps the window's
 * shop call for a list, so tests can read how many gems the player was asked to buy. Uses of the
 * booster arrive as events in _used. Further tests check the offer's text, the amount and gift
 * views on their own, and the advertised booster, for which a scripted ad manager has to be added
 * to the rig before the window opens.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Windows;
using Zozizur.Windows.Kitchen;
using static Zozizur.Game.Tests.Kitchen.Windows.WinWindowTests;

namespace Zozizur.Game.Tests.Kitchen.Windows;

[Collection(EngineProcess.Name)]
public sealed class LastChanceWindowTests : IDisposable
{
    private readonly KitchenWindowsRig _rig = new();
    private readonly List<Level_LastChanceBoosterUsed> _used = new();
    private readonly Action<Level_LastChanceBoosterUsed> _onUsed;
    /// <summary>
    /// Gem amounts the window asked the shop for, one entry per request.
    /// </summary>
    private readonly List<int> _shopAsks = new();

    public LastChanceWindowTests()
    {
        _onUsed = e => _used.Add(e);
        EventManager.Subscribe(this, _onUsed);
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(_onUsed);
        _rig.Dispose();
    }

    /// <summary>
    /// Loses the level in the given way and returns the window that opens. "limit" always breaks
    /// the burn limit, and any word other than "limit" or "time" counts as running out of visitors.
    /// </summary>
    private LoseLastChanceWindow Open(string why)
    {
        switch (why)
        {
            case "limit": _rig.Process.ShowLastChanceWindowByLimit(LevelLimitType.burn, null); break;
            case "time": _rig.Process.ShowLastChanceWindowByTime(); break;
            default: _rig.Process.ShowLastChanceWindowByVisitor(); break;
        }
        _rig.Step(0.5f);
        var window = Assert.IsType<LoseLastChanceWindow>(_rig.Top<LoseLastChanceWindow>());
        // Replaced once the window exists and before any press, so a player short of gems adds a
        // number to the list and no shop opens.
        window.ShowShopMomentOfNeedForTests = _shopAsks.Add;
        return window;
    }

    [Theory]
    [InlineData("limit", BoosterType.SecondChance, LevelLimitType.burn, "Oh no!")]
    [InlineData("time", BoosterType.AdditionalTime, LevelLimitType.nonLimit, "Out of time!")]
    [InlineData("visitors", BoosterType.AdditionalVisitors, LevelLimitType.nonLimit, "No more guests!")]
    public void each_way_of_losing_offers_its_own_booster_and_an_owned_one_saves_the_level(string why, BoosterType booster, LevelLimitType limit, string title)
    {
        // Two are given so that both ends can be checked: the window reads "x2" and one is left
        // after use.
        _rig.State.BoostersController.AddBoosterParts(booster, 2, "test");
        var window = Open(why);
        Assert.True(_rig.Paused);
        Assert.Equal(booster, window.BoosterType);
        Assert.Equal(limit, window.LimitType);
        Assert.Equal(title, window.Header!.Text!.Text);
        // Only a loss by limit has a broken limit to show; the other two carry nonLimit and hide
        // that view.
        Assert.Equal(limit != LevelLimitType.nonLimit, window.LostLimitView!.GameObject.ActiveSelf);
        Assert.False(window.StepBoosterMode);
        Assert.Equal("x2", window.BoosterAmountView!.Text!.Text!.Text);

        Press(window.BoosterButton!);
        _rig.Step(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.Equal(1, _rig.State.BoostersController.GetBoosterAmount(booster));
        // Exactly one use is reported, carrying both the limit and the booster.
        Assert.Equal([(limit, booster)], _used.Select(u => (u.LimitType, u.BoosterType)));
        Assert.True(_rig.Process.IsLevelActive, "the booster saved the level");
        Assert.False(_rig.Paused);
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

    [Fact]
    public void without_the_booster_it_is_sold_for_gems_at_the_step_price_and_a_player_short_of_gems_is_sent_to_the_shop_for_the_rest()
    {
        // Six gems against a price of 15 leave the player 9 short, and 9 is the amount the shop is
        // asked for.
        _rig.State.CurrencyController.AddCurrency(CurrencyType.Hard, 6, "test");
        var window = Open("limit");
        Assert.True(window.StepBoosterMode);
        Assert.Equal("Buy for 15", window.BoosterButtonText!.Text!.Text);
        Assert.True(window.HardCurrencyIcon!.ActiveSelf);
        Assert.False(window.BoostView!.GameObject.ActiveSelf);
        Assert.False(window.BoosterAmountView!.GameObject.ActiveSelf);

        Press(window.BoosterButton!);
        Assert.Equal([9], _shopAsks);
        Assert.True(window.Controller.IsVisible, "the offer stays open while the player shops");

        // Now 6 + 20 = 26 gems cover the price of 15, so the same button buys and 11 remain.
        _rig.State.CurrencyController.AddCurrency(CurrencyType.Hard, 20, "test");
        Press(window.BoosterButton!);
        _rig.Step(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.Equal(11, _rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal([(LevelLimitType.burn, BoosterType.SecondChance)], _used.Select(u => (u.LimitType, u.BoosterType)));
        Assert.True(_rig.Process.IsLevelActive);
    }

    /// <summary>The offer names the booster it gives, however far the goal still is: it never tells a player at 12/36 that they are close.</summary>
    [Fact]
    public void the_offer_line_names_its_booster_and_claims_no_closeness()
    {
        var window = Open("time");
        var line = window.UseBoosterText!.Text!.Text;
        // The expected name comes from the same format and translation the game uses, so the check
        // does not hang on the wording of one language.
        Assert.Contains(UiTexts.Translate(string.Format(LoseLastChanceWindow.BoosterNameFormat, BoosterType.AdditionalTime)), line);
        Assert.DoesNotContain("close", line);
    }

    // The booster's name sits inside the sentence: forced breaks round it left "Use" and "and keep going!" on lines
    // of their own, and a long name broke again inside.
    [Theory]
    [InlineData("time")]
    [InlineData("visitors")]
    public void the_offer_line_reads_as_one_sentence_that_fits_its_box(string why)
    {
        var window = Open(why);
        var label = window.UseBoosterText!.Text!;
        Assert.DoesNotContain("\n", label.Text);
        // The text info and line count are only current after the mesh is rebuilt, so this comes
        // before they are read.
        label.ForceMeshUpdate();
        Assert.False(label.TextInfo.IsTruncated, label.Text);
        // Compares the height the text wants with the height of its box; the message gives both
        // numbers on failure.
        Assert.True(label.PreferredHeight <= label.RectTransform!.Rect.Height, $"{label.PreferredHeight} high in {label.RectTransform.Rect.Height}");
        Assert.InRange(label.TextInfo.LineCount, 1, 2);
    }

    [Fact]
    public void giving_up_the_offer_loses_the_level()
    {
        var window = Open("time");
        Press(window.GiveUpButton!);
        _rig.Step(0.5f);
        Assert.False(_rig.Process.IsLevelActive);
        Assert.False(_rig.Process.IsWinLevel);
        // No booster use is reported, which tells giving up apart from a level ended after a
        // booster was spent.
        Assert.Empty(_used);
        Assert.False(_rig.Paused);
    }

    [Fact]
    public void the_full_amount_reads_as_the_booster_windows_text_with_its_number_coloured_when_asked()
    {
        // Opened for its side effects only; the view under test is created separately on the next
        // line.
        _ = Open("time");
        var view = new FullBoosterAmountView();
        Assert.Equal("x150", view.AmountToString(150));
        // With this on, the number is wrapped in its own colour tag and the text colour is set
        // again after it. The three channels of TextColor come out as 374763 and pure red as
        // FF0000.
        view.UseAmountColor = true;
        view.AmountColor = new KettleVane.Platform.Color(1f, 0f, 0f, 1f);
        view.TextColor = new KettleVane.Platform.Color(0x37 / 255f, 0x47 / 255f, 0x63 / 255f, 1f);
        Assert.Equal("<color=#374763>x<color=#FF0000>3<color=#374763>", view.AmountToString(3));
    }

    /// <summary>
    /// The cut lies between 99, shown as it is, and 100, shown as "99+".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(150, "99+")]
    public void a_booster_count_of_a_hundred_or_more_reads_99_plus(int amount, string expected) =>
        Assert.Equal(expected, new BoosterAmountView().AmountToString(amount));

    /// <summary>
    /// An exact size wins, so 2 gifts among 1, 2, 3 pick index 1. With no exact match the largest
    /// group is used, so 5 gifts pick index 2, and sizes 3, 1, 3 with 2 gifts pick index 0, the
    /// first of two equally large ones. No gifts or no groups give none, written here as -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 2, 1)]
    [InlineData(new[] { 1, 2, 3 }, 5, 2)]
    [InlineData(new[] { 3, 1, 3 }, 2, 0)]
    [InlineData(new[] { 1, 2, 3 }, 0, -1)]
    [InlineData(new int[0], 1, -1)]
    public void a_gift_shows_in_the_group_made_for_its_size_or_else_the_largest(int[] sizes, int gifts, int chosen)
    {
        var root = new GameObject("Gift", rect: true);
        var view = root.AddComponent<global::Zozizur.Windows.Kitchen.Zozizur.GiftBoosterView>();
        foreach (var size in sizes)
        {
            var group = new GameObject("Group" + size, rect: true).AddComponent<Zozizur.Views.CommonAssetsView.BoosterGroupView>();
            group.Transform.SetParent(root.Transform, false);
            group.MaxCount = size;
            view.GroupViews.Add(group);
        }
        Assert.Equal(chosen < 0 ? null : view.GroupViews[chosen], view.GetGroupView(gifts));

        // The same case again through Setup, with a step that rewards one booster per gift.
        var step = new Zozizur.Core.Config.BoostStepInfo();
        for (var i = 0; i < gifts; i++) step.RewardedBoosters.Add(new Zozizur.Core.Config.BoostGiftInfo { BoosterType = BoosterType.Waiter });
        view.Setup(step);
        // Visibility follows the number of gifts alone: with one gift and no groups the root is
        // still active.
        Assert.Equal(gifts > 0, root.ActiveSelf);
        // Exactly the chosen group is active and all the others are off.
        if (chosen >= 0)
            Assert.Equal(Enumerable.Range(0, sizes.Length).Select(i => i == chosen), view.GroupViews.Select(g => g.GameObject.ActiveSelf));
    }

    // The advertised booster: shown only where the ad may play, asked for once, applied by a second press.
    [Theory]
    [InlineData("time", BoosterType.AdTime, true)]
    [InlineData("visitors", BoosterType.AdVisitor, true)]
    [InlineData("limit", BoosterType.None, false)]
    public void a_watched_ad_gives_the_free_variant_of_extra_time_or_guests_but_never_a_second_chance(string why, BoosterType free, bool offered)
    {
        var ads = new ScriptedAds(_rig.State);
        // Has to come before Open: adding a manager hands the scene on again, and that is how the
        // windows get to know the ads.
        _rig.Add(ads);
        var window = Open(why);
        Assert.Equal(offered, window.AdBoosterButton!.GameObject.ActiveSelf);
        if (!offered)
        {
            // For a broken limit the button is hidden and no ad is requested, so the rest of the
            // test does not apply.
            Assert.Empty(ads.Requests);
            return;
        }

        Assert.Equal("3", window.AdCountText!.Text!.Text);
        Assert.Equal("Watch a video", window.AdBoosterButtonText!.Text!.Text);
        // First press: the ad is requested but reported as not watched, so the window and its
        // button text stay as they were.
        ads.Outcome = false;
        Press(window.AdBoosterButton);
        Assert.Equal([Zozizur.Shop.AdPlacementType.PostLevelBoost], ads.Requests);
        Assert.True(window.Controller.IsVisible, "a skipped ad gives nothing");
        Assert.Equal("Watch a video", window.AdBoosterButtonText.Text!.Text);

        ads.Outcome = true;
        Press(window.AdBoosterButton);
        Assert.Equal("Thanks for watching!", window.AdBoosterButtonText.Text!.Text);
        Assert.True(window.Controller.IsVisible);
        // Third press: the ad has been watched already, so this one applies the booster and closes
        // the window without a new request. That is why only 2 requests are counted.
        Press(window.AdBoosterButton);
        _rig.Step(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.Equal(2, ads.Requests.Count);
        Assert.Equal(1, _rig.Boosters.GetBoostUseCountOnLevel(free));
        Assert.True(_rig.Process.IsLevelActive, "the free booster saved the level");
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

    // Stands in for the ad network and the remote ad config, which ship with this placement switched off.
    private sealed class ScriptedAds(Zozizur.Core.State.GameState state) : Zozizur.Shop.AdvertisementManager(state)
    {
        public bool Available { get; set; } = true;
        /// <summary>
        /// Result handed to the callback: true for a watched ad, false for a skipped one. It starts
        /// as false.
        /// </summary>
        public bool Outcome { get; set; }
        public List<Zozizur.Shop.AdPlacementType> Requests { get; } = [];

        public override bool CanShowAd(Zozizur.Shop.AdPlacementType placement) => Available;

        public override int GetRemainingAdCount(Zozizur.Shop.AdPlacementType placement) => 3;

        /// <summary>
        /// Calls back before it returns, so a test can check the window right after the press
        /// without stepping. It returns true even for a skipped ad, since the request itself was
        /// accepted.
        /// </summary>
        public override bool TryRequestAd(Zozizur.Shop.AdPlacementType placement, Action<bool>? onComplete)
        {
            Requests.Add(placement);
            onComplete?.Invoke(Outcome);
            return true;
        }
    }
}
