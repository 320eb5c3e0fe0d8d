/*
 * Follows the box reward window from its closed state to the end of collecting. OpenBox hands
 * rewards to the controller and sets the window up; the tests then call Open and Collect
 * themselves and step the engine's frames. Progress is seen through events, the window's flags,
 * the box's animation state, and a counting target in the HUD. Collecting depends on the rewards
 * having come out first, so tests step until RewardsShown before they press.
 */
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Core.Windows;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The shared collection keeps these tests from running at the same time as others that use the
/// same static event manager and template source.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RewardWindowTests
{
    private static RewardItemInfo Reward(RewardItemType type, string name, int value) => new() { Type = type, Name = name, Value = value };

    /// <summary>
    /// Leaves the window set up with its lid still closed; the tests call Open. The rewards are
    /// received before Setup, which takes them over, and Init comes before Setup.
    /// </summary>
    private static BoxRewardWindow OpenBox(EconomyFixture fx, params RewardItemInfo[] pending)
    {
        fx.Rewards.ReceiveRewards([.. pending], "test");
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildBox().GetComponent<BoxRewardWindow>()!;
        window.GameObject.SetActive(true);
        window.Init();
        window.Setup(null, GiftBoxType.Medium);
        return window;
    }

    [Fact]
    public void rewards_pop_out_in_the_order_of_their_kinds_a_tenth_of_a_second_apart()
    {
        using var fx = new EconomyFixture();
        var window = OpenBox(fx,
            Reward(RewardItemType.Booster, "NoOvercook", 1), Reward(RewardItemType.Currency, "Soft", 50), Reward(RewardItemType.Energy, "Energy", 5),
            Reward(RewardItemType.NoAds, "NoAds", 1), Reward(RewardItemType.Currency, "Hard", 3));
        var shown = new List<(string, float)>();
        var elapsed = 0f;
        // Notes the kind, name and time of each reward as it appears. The time is the one before
        // the current step is added, which does not matter because only differences are compared.
        Qor.Events.EventManager.Subscribe<RewardItemShown>(this, e => shown.Add((e.RewardItemView.RewardItemInfo!.Type + ":" + e.RewardItemView.RewardItemInfo.Name, elapsed)));

        // Nothing is pending any more once the window is set up, so the same rewards cannot be
        // shown a second time.
        Assert.Empty(fx.Rewards.RewardItemsData);
        window.Open();
        // Stops at five rewards or after 240 frames of 0.01 s, that is 2.4 s, so a missing reward
        // fails the assert below and does not hang the test.
        for (var i = 0; i < 240 && shown.Count < 5; i++)
        {
            fx.Log.Host.Step(1, 0.01f);
            elapsed += 0.01f;
        }

        // The rewards went in as booster, soft, energy, no ads, hard. The order out is by
        // priority, and within currency Hard comes before Soft.
        Assert.Equal(["Currency:Hard", "Currency:Soft", "Energy:Energy", "Booster:NoOvercook", "NoAds:NoAds"], shown.Select(s => s.Item1));
        // Pairs each time with the next, so five rewards give four gaps, each within two frames of
        // 0.1 s.
        var gaps = shown.Zip(shown.Skip(1), (a, b) => b.Item2 - a.Item2);
        Assert.All(gaps, g => Assert.InRange(g, 0.08f, 0.12f));
    }

    [Fact]
    public void a_coin_pile_stays_hidden_in_the_closed_box_and_pops_in_with_the_other_rewards()
    {
        using var fx = new EconomyFixture();
        var window = OpenBox(fx, Reward(RewardItemType.Currency, "Soft", 50), Reward(RewardItemType.Currency, "Hard", 3));
        var pile = window.RewardHolder!.ActiveViews.OfType<SoftCurrencyRewardItemView>().Single().Animation!.Transform;

        // Waits 0.3 s with the box closed, so that a pile which starts its own animation too early
        // would be caught with a scale above zero.
        fx.Log.Host.Step(30, 0.01f);
        Assert.Equal(Vector3.Zero, pile.LocalScale);

        window.Open();
        fx.Log.Host.StepUntil(() => window.RewardsShown, 300, 0.01f);
        Assert.Equal(1f, pile.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(GiftBoxType.Small, "state_1")]
    [InlineData(GiftBoxType.Medium, "state_2")]
    [InlineData(GiftBoxType.Big, "state_3")]
    public void the_box_idles_in_its_kinds_skin_and_a_tap_plays_its_opening_before_the_rewards_come_out(GiftBoxType kind, string skin)
    {
        using var fx = new EconomyFixture();
        var window = OpenBox(fx, Reward(RewardItemType.Currency, "Hard", 3));
        // Sets the window up again over the Medium box from OpenBox, so the skin has to follow the
        // latest call.
        window.Setup(null, kind);
        var box = window.BoxAnimation!;
        var shown = false;
        Qor.Events.EventManager.Subscribe<RewardItemShown>(this, _ => shown = true);

        Assert.Equal(skin, window.CurrentSkin);
        Assert.Equal(skin, box.Animation!.Skeleton!.SkinName);
        var idle = box.AnimationState!.GetCurrent(0)!;
        Assert.Equal(skin + "_idle", idle.Animation.Name);
        Assert.True(idle.Loop);

        // The tap animation replaces the idle one on track 0 at once. Half a second later the box
        // is still there and no reward has been shown; once the rewards are out, the box is gone.
        window.Open();
        Assert.Equal(skin + "_tap", box.AnimationState!.GetCurrent(0)!.Animation.Name);
        fx.Log.Host.Step(50, 0.01f);
        Assert.True(window.Box!.GameObject.ActiveSelf);
        Assert.False(shown);
        fx.Log.Host.StepUntil(() => window.RewardsShown, 200, 0.01f);
        Assert.True(shown);
        Assert.False(window.Box.GameObject.ActiveSelf);
    }

    [Fact]
    public void collect_is_ignored_until_the_rewards_are_out_and_then_flies_them_home_once()
    {
        using var fx = new EconomyFixture();
        var ui = fx.Register(new UiManager());
        var counter = new GameObject("SoftCounter", rect: true).AddComponent<CountingTarget>();
        counter.Transform.Position = new Vector3(500, 300, 0);
        ui.TryAddUi(counter);
        var window = OpenBox(fx, Reward(RewardItemType.Currency, "Soft", 50));
        var completed = 0;
        Qor.Events.EventManager.Subscribe<RewardWindow_PlayItemsAnimCompleted>(this, _ => completed++);

        // Pressed while the box is closed: this must not start collecting, nor block the real
        // press later.
        window.Collect();
        Assert.False(window.IsCollecting);
        window.Open();
        fx.Log.Host.StepUntil(() => window.RewardsShown, 200);
        // The second press comes while the first is being carried out and must not start another
        // flight or count the coins twice.
        window.Collect();
        window.Collect();
        fx.Log.Host.StepUntil(() => completed > 0, 400);
        // Further frames give a second end event time to arrive, so that the count of 1 below
        // means something.
        fx.Log.Host.Step(30);

        Assert.Equal(1, completed);
        // The counter is prepared and started once each for the 50 coins, and the amount it is
        // told is the whole change.
        Assert.Equal((1, 1), (counter.Prepared, counter.Started));
        Assert.Equal(50, counter.LastChange);
        Assert.False(window.RewardHolder!.Views[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void a_frame_and_a_visitor_sort_after_no_ads()
    {
        using var fx = new EconomyFixture();
        var window = OpenBox(fx, Reward(RewardItemType.AvatarFrame, "gold", 1), Reward(RewardItemType.NoAds, "NoAds", 1), Reward(RewardItemType.Currency, "Prestige", 4));
        var keys = window.RewardHolder!.ActiveViews.Select(window.GetSortPriority).ToList();

        // The keys stand in the order of the active views, here the frame, no ads and Prestige. A
        // lower key comes out earlier, so the frame with 10 follows no ads with 9.
        Assert.Equal([10, 9, 2], keys);
    }

    /// <summary>
    /// Counts the calls that a HUD counter gets during a flight, and keeps the last amount.
    /// </summary>
    private sealed class CountingTarget : FlyingRewardTarget, IRewardCounterUi
    {
        public int Prepared, Started, LastChange;
        public override RewardItemType Type => RewardItemType.Currency;
        public void SetupCounterAnimation(int changeAmount) { Prepared++; LastChange = changeAmount; }
        public void StartAnimation() => Started++;
    }

    /// <summary>Every picture a template asks for, as a small blank texture.</summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
