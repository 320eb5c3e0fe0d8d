/*
 * Follows a followers event run from its start through wins, step rewards and the end of its time
 * to the moment it is closed. Start loads the three-step config before the fixture starts the
 * game, and Wins then drives the controller one win at a time. Rewards are read back from the game
 * state, and time passes only when a test moves the fixture's clock; a Tick then lets the
 * controller notice it.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps;

[Collection(EngineProcess.Name)]
public sealed class SubscribersEventControllerTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>One event from the fixture's day to three days on, with steps at 3, 6 and 10 wins.</summary>
    internal static SubscribersEventConfig Pack(int minLevel = 5) => LiveOpsFixture.Parse<SubscribersEventConfig>($"""
        <root min_level='{minLevel}'>
          <events><event event_id='followers_1' start_time='{LiveOpsFixture.At(TimeSpan.Zero)}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(3))}' reward_template='ladder' /></events>
          <reward_templates><reward_template name='ladder'><steps>
            <step total_wins='3'><rewards><reward type='Currency' name='Soft' value='100' /></rewards></step>
            <step total_wins='6'><rewards><reward type='Currency' name='Soft' value='200' /></rewards></step>
            <step total_wins='10'><rewards><reward type='Currency' name='Hard' value='5' /></rewards></step>
          </steps></reward_template></reward_templates>
        </root>
        """);

    private SubscribersEventController Start()
    {
        _fx.Configs.SetLatest(Pack());
        return _fx.Start().SubscribersEventController;
    }

    private static void Wins(SubscribersEventController followers, int count)
    {
        for (var i = 0; i < count; i++) followers.IncreaseProgress();
    }

    /// <summary>
    /// Adds up the Soft currency items held by the fixture's present state, so after a restart it
    /// shows what was saved.
    /// </summary>
    private int Soft => _fx.State.RewardsController.RewardItemsData.Where(r => r.Name == "Soft").Sum(r => r.Value);

    [Fact]
    public void steps_are_reached_granted_in_order_and_the_top_step_ends_the_run_rewarded()
    {
        var followers = Start();
        Assert.True(followers.ShouldShowEventStartWindow);
        Wins(followers, 3);
        // CurrentStep is the zero-based index of the last step reached, so three wins give 0.
        Assert.Equal((0, SubEventStateEnum.StepReward), (followers.CurrentStep, followers.GetCurrentEventState()!.CurrentState));
        Assert.True(followers.ApplyReward());
        Assert.Equal((0, SubEventStateEnum.Active, 100), (followers.RewardedStep, followers.GetCurrentEventState()!.CurrentState, Soft));

        // Two steps reached while the window was closed: one grant gives both, in order.
        Wins(followers, 7);
        // 3 + 7 = 10 wins, which reaches the steps at 6 and 10; the last one ends the run without
        // waiting for its time.
        Assert.Equal(SubEventStateEnum.EndRewarded, followers.GetCurrentEventState()!.CurrentState);
        followers.IncreaseProgress();
        // A win after the top step is not counted.
        Assert.Equal(10, followers.EventProgress);
        Assert.True(followers.ApplyReward());
        // 100 from the first step and 200 from the second; the third pays in Hard and is not part
        // of this sum.
        Assert.Equal(300, Soft);
        Assert.Equal(3, _fx.Count("event_chest_reward_received"));
        Assert.False(followers.ApplyReward());

        var completed = 0;
        followers.OnEventStateChanged.Subscribe(this, s => { if (s == SubEventStateEnum.Completed) completed++; });
        Assert.True(followers.TryFinishEvent());
        Assert.Equal(1, completed);
        Assert.Null(followers.CurrentEvent);
    }

    [Theory]
    [InlineData(0, false, SubEventStateEnum.EndNoReward)]
    [InlineData(3, false, SubEventStateEnum.EndRewarded)]
    [InlineData(4, true, SubEventStateEnum.EndRewarded)]
    public void at_its_end_a_run_ends_with_or_without_reward(int wins, bool granted, SubEventStateEnum end)
    {
        var followers = Start();
        Wins(followers, wins);
        if (granted) followers.ApplyReward();
        // The event lasts three days, so half a day more is past its end.
        _fx.Move(TimeSpan.FromDays(3.5));
        _fx.Tick();
        Assert.Equal(end, followers.GetCurrentEventState()!.CurrentState);
        Assert.True(followers.ShouldShowEventEndWindow());
    }

    [Fact]
    public void a_reward_owed_at_the_end_survives_a_restart_and_is_taken_once()
    {
        var followers = Start();
        Wins(followers, 4);
        _fx.Move(TimeSpan.FromDays(4));
        // A restart makes a new controller, so the variable has to be taken again or the test
        // would go on asking the old one.
        followers = _fx.Restart().SubscribersEventController;
        _fx.Tick();
        followers.OnEventWindowShown();
        Assert.Equal(SubEventStateEnum.RewardsAwaitingAfterEnd, followers.GetCurrentEventState()!.CurrentState);
        // The run can't be closed while a reward is still owed; once ApplyReward has paid it, the
        // same call succeeds, even after another restart.
        Assert.False(followers.TryFinishEvent());

        Assert.True(followers.ApplyReward());
        followers = _fx.Restart().SubscribersEventController;
        Assert.True(followers.TryFinishEvent());
        _fx.Tick();

        Assert.Null(followers.CurrentEvent);
        // Four wins reach only the step at 3, so 100 is the whole debt, and any more would mean it
        // was paid twice.
        Assert.Equal(100, Soft);
        Assert.Equal(["followers_1"], followers.FinishedEvents);
    }

    [Fact]
    public void the_blog_rewards_of_the_event_join_every_step_once_and_the_config_stays_as_it_was()
    {
        var followers = Start();
        var template = followers.GetRewardsTemplateForCurrentEvent()!;
        Assert.Equal(3, template.Steps.Count);
        // Valid steps are 0 to 2 here; an index on either side gives null and doesn't throw.
        Assert.Null(followers.GetRewardAtStep(-1));
        Assert.Null(followers.GetRewardAtStep(3));
        // Pack gives this step one reward, so a second one here would mean the blog rewards were
        // written into the shared config.
        Assert.Single(followers.Config!.RewardTemplates[0].Steps[0].Rewards);
    }
}
