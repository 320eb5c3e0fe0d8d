/*
 * Tests the followers and win-streak managers without their windows: both are built with a null
 * window helper. The followers tests run a small event of their own with steps at 3 and 6 wins,
 * and raise its progress either on the controller or by firing level results. The streak test
 * replaces the manager's clock and start condition to isolate the rule for opening its scene.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Manager;

namespace Zozizur.Game.Tests.LiveOps;

[Collection(EngineProcess.Name)]
public sealed class EventManagersTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private SubscribersEventManager Followers(int wins)
    {
        // The config is set before the game starts. The event runs from the fixture's present for
        // two days, so it is live at once.
        _fx.Configs.SetLatest(LiveOpsFixture.Parse<SubscribersEventConfig>($"""
            <root min_level='5'><events>
              <event event_id='f' start_time='{LiveOpsFixture.At(TimeSpan.Zero)}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(2))}' reward_template='two' />
            </events><reward_templates><reward_template name='two'><steps>
              <step total_wins='3'><rewards><reward type='Currency' name='Soft' value='1' /></rewards></step>
              <step total_wins='6'><rewards><reward type='Currency' name='Soft' value='2' /></rewards></step>
            </steps></reward_template></reward_templates></root>
            """));
        var state = _fx.Start();
        var manager = new SubscribersEventManager(null);
        state.ManagerResolver!.AddManager(manager, this);
        for (var i = 0; i < wins; i++)
            state.SubscribersEventController.IncreaseProgress();
        return manager;
    }

    /// <summary>
    /// Progress counts the wins past the first step's 3 and does not go below 0: 4 wins give 1, 6
    /// give 3. At exactly 3 wins the first reward is still the one to show; the second takes over
    /// at 4 and stays at 6.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(6, 3, 1)]
    public void the_followers_views_read_the_wins_within_a_step_and_the_step_to_show(int wins, int progressAtFirstStep, int toShow)
    {
        var manager = Followers(wins);
        Assert.Equal(progressAtFirstStep, manager.GetProgressAtStep(0));
        Assert.Equal(3, manager.GetWinsBetweenSteps(0, 1));
        Assert.Equal(toShow, manager.GetRewardToShowIndex());
        Assert.Equal([1, 2], new[] { manager.GetRewardTypeFromStep(0), manager.GetRewardTypeFromStep(1) });
    }

    [Fact]
    public void a_won_level_counts_a_follower_and_a_lost_one_does_not()
    {
        var manager = Followers(0);
        Qor.Events.EventManager.Fire(new Zozizur.Events.LevelFinished(default, false, default, 1, default, null));
        Qor.Events.EventManager.Fire(new Zozizur.Events.LevelFinished(default, true, default, 1, default, null));
        Assert.Equal(1, manager.EventProgress);
        Assert.True(manager.AllowShowRewardItemView);
        // The level results go through a static event manager, so the listener is shut down before
        // the next test.
        manager.DeInit();
    }

    /// <summary>
    /// Fixes the remaining time and always allows a start, which leaves the time and the scene flag
    /// to decide.
    /// </summary>
    private sealed class Streak(TimeSpan left, bool eventScene) : StrikeEventManager(null, eventScene, Zozizur.Context.KettleVaneContext.Instance)
    {
        public override bool CanStartEvent => true;
        public override TimeSpan RemainingTime => left;
    }

    /// <summary>
    /// Exactly one second is not enough. With the event scene flag set, even half a second will do.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, false)]
    [InlineData(1.5, false, true)]
    [InlineData(0.5, true, true)]
    public void the_room_opens_the_streak_scene_only_with_more_than_a_second_left(double secondsLeft, bool eventScene, bool opens)
    {
        _fx.Start();
        Assert.Equal(opens, new Streak(TimeSpan.FromSeconds(secondsLeft), eventScene).CanOpenEventScene());
    }
}
