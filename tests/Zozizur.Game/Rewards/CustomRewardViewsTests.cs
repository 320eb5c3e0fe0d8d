/*
 * Fills a reward row built from the common window's templates and checks which view each reward
 * gets, how views are reused, and how plates and portraits are layered. Every test makes an
 * EconomyFixture before it calls Row, since the views work against the game state. Init fills the
 * row anew, while AddReward, AddOrUpdateReward and HideReward change it in place. The coin test
 * steps the clock itself in hundredths of a second to time the arrivals.
 */
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The reward row's custom views: which rewards they take, how the row reuses its views, and the coin burst.</summary>
[Collection(EngineProcess.Name)]
public sealed class CustomRewardViewsTests
{
    private static RewardItem Reward(RewardItemType type, string name, int value) =>
        RewardsController.ConvertRewardInfoToRewardItem(new RewardItemInfo { Type = type, Name = name, Value = value })!;

    /// <summary>
    /// The picture source is set before the window is built, and the window is activated before its
    /// holder is used.
    /// </summary>
    private static RewardItemViewsHolder Row()
    {
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildCommon();
        window.SetActive(true);
        return window.GetComponentInChildren<RewardItemViewsHolder>(true)!;
    }

    /// <summary>
    /// Two currencies get different views: coins have one of their own with the coin burst, while
    /// gems fall through to the plain RewardItemView, as energy does.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.Currency, "Soft", typeof(SoftCurrencyRewardItemView))]
    [InlineData(RewardItemType.Currency, "Hard", typeof(RewardItemView))]
    [InlineData(RewardItemType.AvatarFrame, "golden", typeof(VanityFrameRewardItemView))]
    [InlineData(RewardItemType.Visitor, "jogger", typeof(VisitorRewardItemView))]
    [InlineData(RewardItemType.Energy, "Energy", typeof(RewardItemView))]
    [InlineData(RewardItemType.Booster, "NoOvercook", typeof(BoosterRewardItemView))]
    public void each_reward_gets_the_view_of_the_first_template_that_takes_its_kind(RewardItemType type, string name, Type expected)
    {
        using var fx = new EconomyFixture();
        var holder = Row();

        holder.Init([Reward(type, name, 5)]);

        Assert.IsType(expected, Assert.Single(holder.ActiveViews));
    }

    // The blog's new guest came as an empty card: the visitor's plate, and the portrait on it, lay under the slot's plate.
    [Fact]
    public void a_visitor_reward_draws_its_plate_and_portrait_over_the_slots_plate()
    {
        using var fx = new EconomyFixture();
        var loader = new FakeBundlesLoader { AutoResolve = true, Assets = { [CommonVisitorsManager.AssetHolderBundleName] = new() } };
        // The manager is added to the static game state, which the fixture has to have set up by
        // now, and before Init, so that it is there when the visitor's view is filled.
        Zozizur.Core.State.GameState.Instance!.ManagerResolver!.AddManager(new CommonVisitorsManager(loader), this);
        var holder = Row();

        holder.Init([Reward(RewardItemType.Visitor, "jogger", 1)]);

        var visitor = Assert.IsType<VisitorRewardItemView>(Assert.Single(holder.ActiveViews));
        var slot = visitor.BaseRewardView!;
        var back = visitor.VisitorBack!.Transform;
        Assert.Same(slot.Transform, back.Parent);
        // Later siblings are drawn over earlier ones, so the visitor's plate needs the higher
        // index under the same parent. The portrait is a child of that plate and comes up with it.
        Assert.True(back.GetSiblingIndex() > slot.RewardBack!.Transform.GetSiblingIndex(), "the visitor's plate lies under the slot's plate");
        Assert.Same(back, slot.RewardImage!.Transform.Parent);
    }

    [Fact]
    public void the_row_reuses_its_views_updates_a_shown_kind_in_place_and_keeps_every_view_it_made()
    {
        using var fx = new EconomyFixture();
        var holder = Row();
        // Twenty rewards make the row create twenty views. The shorter list that follows must take
        // its three from these, so the total stays at 20.
        holder.Init(Enumerable.Range(0, 20).Select(i => Reward(RewardItemType.Energy, "Energy", i + 1)).ToList());
        Assert.Equal(20, holder.Views.Count);

        holder.Init([Reward(RewardItemType.Currency, "Hard", 3), Reward(RewardItemType.Currency, "Hard", 4), Reward(RewardItemType.Energy, "Energy", 2)]);
        Assert.Equal(3, holder.ActiveViews.Count);
        Assert.Equal(20, holder.Views.Count);

        // Two Hard rewards are in the row, 3 and 4. The update goes to the first and sets its
        // value to 9, and does not add a fourth view.
        var updated = holder.AddOrUpdateReward(Reward(RewardItemType.Currency, "Hard", 9));
        Assert.Same(holder.ActiveViews[0], updated);
        Assert.Equal(9, updated!.RewardItemInfo!.Value);
        Assert.Equal(3, holder.ActiveViews.Count);

        var second = holder.ActiveViews[1];
        // Hiding the same view twice must not upset the reuse: the next plain reward still gets
        // exactly this view.
        holder.HideReward(second);
        holder.HideReward(second);
        Assert.Same(second, holder.AddReward(Reward(RewardItemType.NoAds, "NoAds", 1)));

        // Coins need their own kind of view, which none of the earlier ones is. The Init that
        // follows must find that same view again and not create another.
        var soft = holder.AddReward(Reward(RewardItemType.Currency, "Soft", 10));
        holder.Init([Reward(RewardItemType.Currency, "Soft", 20)]);
        Assert.Same(soft, Assert.Single(holder.ActiveViews));
    }

    [Fact]
    public void event_views_join_after_the_rewards_only_while_their_event_runs_and_a_missing_template_is_logged()
    {
        using var fx = new EconomyFixture();
        var holder = Row();
        var running = new GameObject("Running", rect: true).AddComponent<FakeEventView>();
        running.Running = true;
        var idle = new GameObject("Idle", rect: true).AddComponent<FakeEventView>();
        // The null stands between two good templates on purpose: it must be logged and passed over
        // without stopping the one after it. So two event views exist, and the idle one is made
        // but kept hidden.
        holder.EventRewardTemplates.AddRange([running, null!, idle]);

        holder.Init([Reward(RewardItemType.Currency, "Hard", 3)]);

        Assert.Equal(2, holder.EventViews.Count);
        // The last place in the row shows that event views come after the rewards; one reward and
        // one running event make two active views.
        Assert.IsType<FakeEventView>(holder.ActiveViews[^1]);
        Assert.Equal(2, holder.ActiveViews.Count);
        Assert.False(holder.EventViews[1].GameObject.ActiveSelf);
        Assert.Contains(fx.Log.Errors, e => e.Contains("RewardItemViewsHolder.GenerateRewardItems: Cannot spawn event reward view"));
    }

    [Fact]
    public void five_coins_leave_a_tenth_of_a_second_apart_half_a_second_into_the_flight_and_the_counter_pulses_once_for_each()
    {
        using var fx = new EconomyFixture();
        var holder = Row();
        holder.Init([Reward(RewardItemType.Currency, "Soft", 50)]);
        var view = (SoftCurrencyRewardItemView)holder.ActiveViews[0];
        var target = new GameObject("SoftCounter", rect: true).AddComponent<PulsingTarget>();
        target.Transform.Position = new Vector3(600, 400, 0);
        var elapsed = 0f;
        // The closure reads elapsed at the moment a coin lands, so each arrival is stored with the
        // test's own clock.
        target.Arrived = () => target.Times.Add(elapsed);

        var seq = view.GetFlyingAnimation(target, 0f, false)!;
        var move = view.FlyingRewardBehaviour!.RewardMoveDuration;
        // The limit of 5 seconds ends the loop even if the sequence never finishes; the counts
        // below would then show what is missing.
        while (seq.IsPlaying && elapsed < 5f)
        {
            fx.Log.Host.Step(1, 0.01f);
            // Raised after the step, so an arrival inside a step is stored up to 0.01 early, which
            // the lower bound's 0.02 allows for.
            elapsed += 0.01f;
        }

        Assert.Equal(5, view.CoinsInUse.Count);
        Assert.Equal(5, target.Times.Count);
        // Coin i is due at the burst's start plus 0.1 x i plus its flight time, so the last of the
        // five lands 0.4 seconds after the first.
        for (var i = 0; i < 5; i++)
            Assert.InRange(target.Times[i], SoftCurrencyRewardItemView.CoinsStart + 0.1f * i + move - 0.02f, SoftCurrencyRewardItemView.CoinsStart + 0.1f * i + move + 0.03f);
        Assert.All(view.CoinsInUse, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void a_frame_reward_shown_twice_keeps_one_avatar_with_the_frame_on_it()
    {
        using var fx = new EconomyFixture();
        var holder = Row();
        holder.Init([Reward(RewardItemType.AvatarFrame, "golden", 1)]);
        // The second Init gets the same view back. If the avatar were built again without regard
        // to the first, two would sit on top of each other.
        holder.Init([Reward(RewardItemType.AvatarFrame, "golden", 1)]);
        var view = (VanityFrameRewardItemView)Assert.Single(holder.ActiveViews);

        Assert.Same(view.BaseRewardView!.Transform, view.EmptyAvatar!.Parent);
        // Over the slot's plate: under it the plate hid the avatar and its frame, and the card showed empty.
        Assert.True(view.EmptyAvatar.GetSiblingIndex() > view.BaseRewardView.RewardBack!.Transform.GetSiblingIndex(), "the avatar lies under the slot's plate");
        Assert.Same(view.EmptyAvatar, view.BaseRewardView.RewardImage!.Transform.Parent);
        // The search includes inactive children, so a leftover hidden copy would be counted too.
        Assert.Single(view.GetComponentsInChildren<RewardItemView>(true));
    }

    /// <summary>
    /// An event view whose event is switched by a field; the test sets it on the template before
    /// the row is filled.
    /// </summary>
    private sealed class FakeEventView : EventRewardItemView
    {
        public bool Running;
        public override bool IsActive => Running;
    }

    /// <summary>
    /// Stands in for the HUD's coin counter and reports each landed coin through Arrived, which may
    /// be null.
    /// </summary>
    private sealed class PulsingTarget : FlyingRewardTarget
    {
        public readonly List<float> Times = [];
        public Action? Arrived;
        public override RewardItemType Type => RewardItemType.Currency;
        public override void OnFlyingItemAcquired() => Arrived?.Invoke();
    }

    /// <summary>
    /// Gives a blank texture for any picture asked for and no text, so the templates can be built
    /// without the shipped bundles.
    /// </summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
