/*
 * Drives the live events' reward views with managers whose answers the tests script. A test
 * registers a scripted subclass under its base manager type in an EconomyFixture, runs the view
 * and reads back its bar, check and objects. The first three tests work on a bare view from the
 * View helper, while the last two build the whole win window and let its RewardItemViewsHolder
 * create the views. Managers that must count are registered before the view reads them, and the
 * picture source is set before a window is built.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Manager;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The live events' progress views on a reward screen, over managers the test scripts.</summary>
[Collection(EngineProcess.Name)]
public sealed class EventRewardViewsTests
{
    /// <summary>
    /// Wires only the bar and the check. A test whose view needs more parts, such as the
    /// tournament's, adds them itself before calling Init.
    /// </summary>
    private static T View<T>() where T : EventRewardItemView, new()
    {
        var view = new GameObject("Event", rect: true).AddComponent<T>();
        view.ProgressBar = new GameObject("Bar", rect: true).AddComponent<Slider>();
        view.Checkmark = new GameObject("Check", rect: true).Transform;
        return view;
    }

    /// <summary>
    /// The rows are wins gained over wins asked: 2 of 3 leaves two thirds of the bar and no check,
    /// while 3 of 3 and 0 of 0 both end in a full bar with the check.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 1f)]
    [InlineData(2, 3, false, 2f / 3f)]
    [InlineData(3, 3, true, 1f)]
    public void a_follower_step_shows_its_share_of_wins_and_a_step_that_asks_for_none_is_a_full_bar_with_the_check(int progress, int need, bool check, float target)
    {
        using var fx = new EconomyFixture();
        fx.Register<SubscribersEventManager>(new Followers { Progress = progress, Need = need });
        var view = View<SubscribersEventCustomRewardItemView>();

        view.Init(new FakeRewardItem());
        view.ShowProgress(target);
        // Sixty steps of 0.1 make six seconds, which gives a bar that is still moving time to
        // arrive before it is read.
        fx.Log.Host.Step(60, 0.1f);

        Assert.Equal(check, view.Checkmark!.GameObject.ActiveSelf);
        Assert.Equal(target, view.ProgressBar!.Value, 3);
        // Guards the row with no wins asked, where dividing 0 by 0 as floats would give NaN
        // instead of a full bar.
        Assert.False(float.IsNaN(view.ProgressBar.Value));
    }

    /// <summary>
    /// Going from 2 to 3 shows the view. Staying at 2 hides it because nothing moved, and the last
    /// row hides it although 3 is above 2, because the streak is lost.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5, false, true)]
    [InlineData(2, 2, 5, false, false)]
    [InlineData(3, 2, 5, true, false)]
    public void the_streak_view_shows_only_when_the_last_level_moved_a_running_streak_forward(int progress, int last, int max, bool lost, bool shown)
    {
        using var fx = new EconomyFixture();
        fx.Register<StrikeEventManager>(new Streak { Now = progress, Before = last, Goal = max, Lost = lost });

        Assert.Equal(shown, View<StrikeEventCustomRewardItemView>().IsActive);
    }

    /// <summary>
    /// The score before the level decides the mode. 60 with a gain of 40 came from 20, so the entry
    /// bar starts at 20/50 = 0.4 and the entry reward shows because 60 passes 50. 30 with a gain of
    /// 10 also starts at 0.4 but falls short. 120 with a gain of 40 came from 80, already past 50,
    /// so the league part shows and its bar starts at 0.
    /// </summary>
    [Theory]
    [InlineData(60, 40, 50, true, 0.4f, true, "60/50")]
    [InlineData(30, 10, 50, true, 0.4f, false, "30/50")]
    [InlineData(120, 40, 50, false, 0f, false, "")]
    public void the_tournament_view_fills_towards_the_entry_score_until_the_player_qualifies_then_counts_the_league_score(
        int score, int delta, int min, bool intro, float barStart, bool rewardShown, string introText)
    {
        using var fx = new EconomyFixture();
        var view = View<TournamentCustomRewardItemView>();
        // Has to run before the manager is registered: with no tournament manager the view must
        // report itself inactive.
        Assert.False(view.IsActive);
        fx.Register<TournamentsManager>(new League { Score = score, Delta = delta, Min = min });
        var text = new GameObject("Intro", rect: true);
        text.AddComponent<Label>();
        view.IntroProgressText = text.AddComponent<Zozizur.Utils.PlintharWrapper.TextWrapper>();
        view.TournamentProgressRoot = new GameObject("League", rect: true).RectTransform;
        view.RewardView = new GameObject("Entry", rect: true).Transform;
        view.TargetImage = new GameObject("Target", rect: true).AddComponent<Image>();

        view.Init(new FakeRewardItem());

        Assert.True(view.IsActive);
        Assert.Equal(intro, view.IntroProgressText.GameObject.ActiveSelf);
        Assert.Equal(!intro, view.TournamentProgressRoot!.GameObject.ActiveSelf);
        Assert.Equal(barStart, view.ProgressBar!.Value, 3);
        Assert.Equal(rewardShown, view.RewardView!.GameObject.ActiveSelf);
        // The tournament has no goal of its own to tick: a tick beside "30/50" read as reached.
        Assert.False(view.Checkmark!.GameObject.ActiveSelf);
        if (intro)
            Assert.Equal(introText, view.IntroProgressText.Text!.Text);
        // Only Init has run at this point, so the three icons exist but are still off, and the bar
        // checked above stands at its starting value rather than at the new score.
        Assert.Equal(3, view.SpawnedScoreIcons.Count);
        Assert.All(view.SpawnedScoreIcons, i => Assert.False(i.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The one currency reward accounts for a single view, and a running tournament makes it two.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void the_win_windows_row_adds_the_tournament_view_after_the_rewards_only_while_the_tournament_runs(bool running, int shown)
    {
        using var fx = new EconomyFixture();
        if (running)
            fx.Register<TournamentsManager>(new League { Score = 60, Delta = 10, Min = 50 });
        // Set before BuildWin, so that the template already has a source for its pictures while
        // the window is put together.
        TemplateAssets.Source = new AnyPicture();
        var window = Zozizur.Windows.Kitchen.KitchenWindowTemplates.BuildWin();
        window.SetActive(true);
        var holder = window.GetComponentInChildren<RewardItemViewsHolder>(true)!;
        // The window carries three event templates in both rows, so the count checked below
        // depends on which event runs and not on which templates exist.
        Assert.Equal(3, holder.EventRewardTemplates.Count);

        holder.Init([Zozizur.Core.Controller.RewardsController.ConvertRewardInfoToRewardItem(
            new Zozizur.Core.Config.RewardItemInfo { Type = Zozizur.Core.Config.RewardItemType.Currency, Name = "Hard", Value = 2 })!]);

        Assert.Equal(shown, holder.ActiveViews.Count);
        if (running)
            Assert.IsType<TournamentCustomRewardItemView>(holder.ActiveViews[^1]);
    }

    [Fact]
    public void each_event_tile_of_the_win_window_draws_its_own_pictures_over_the_plate_it_wraps()
    {
        using var fx = new EconomyFixture();
        TemplateAssets.Source = new AnyPicture();
        var window = Zozizur.Windows.Kitchen.KitchenWindowTemplates.BuildWin();
        window.SetActive(true);
        var holder = window.GetComponentInChildren<RewardItemViewsHolder>(true)!;

        // No event manager is registered and no reward is passed, so the event tiles checked here
        // do not depend on a running event.
        holder.Init([]);

        // Assert.All passes on an empty list, so without this line a holder that created no event
        // views would go unnoticed.
        Assert.NotEmpty(holder.EventViews);
        // Children draw in order: the event's root must come after the wrapped reward view's plate.
        Assert.All(holder.EventViews, view =>
            Assert.True(view.RootTransform!.GetSiblingIndex() > view.BaseRewardView!.Transform.GetSiblingIndex(), view.GetType().Name));
    }

    /// <summary>
    /// Answers each picture request with a new 8 by 8 texture that carries the requested name,
    /// whatever bundle or type was asked for, and has no text to give.
    /// </summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }

    /// <summary>
    /// The overrides read the fields at the moment of the call. That matters because an object
    /// initializer fills them after the base constructor has run; a read during construction would
    /// see zeros. CanEarnScores is fixed at true, so registering this manager is enough to make the
    /// tournament run.
    /// </summary>
    private sealed class League() : TournamentsManager(null)
    {
        public int Score, Delta, Min;
        public override bool CanEarnScores => true;
        public override int PlayerLocalScore => Score;
        public override int LastPlayerScoreChange => Delta;
        public override int MinScore => Min;
    }

    /// <summary>
    /// The step numbers passed in are ignored: whichever steps the view asks about, it gets the
    /// same Progress and Need. The event is fixed as active, at step 1, with an hour left.
    /// </summary>
    private sealed class Followers() : SubscribersEventManager(null)
    {
        public int Progress, Need;
        public override bool IsEventActive => true;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(1);
        public override int CurrentStep => 1;
        public override int GetProgressAtStep(int step) => Progress;
        public override int GetWinsBetweenSteps(int from, int to) => Need;
    }

    /// <summary>
    /// Now and Before stand for the streak after and before the last level, so a test makes the
    /// streak move by giving them different values. The event itself is fixed as active with an
    /// hour left, which leaves Lost and the two counts to decide whether the view shows.
    /// </summary>
    private sealed class Streak() : StrikeEventManager(null, false, Zozizur.Context.KettleVaneContext.Instance)
    {
        public int Now, Before, Goal;
        public bool Lost;
        public override bool IsEventActive => true;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(1);
        public override int Progress => Now;
        public override int LastProgress => Before;
        public override int MaxProgress => Goal;
        public override bool IsEndNoReward => Lost;
    }
}
