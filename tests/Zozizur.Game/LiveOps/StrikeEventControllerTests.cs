/*
 * Follows a streak event from introduction through wins and losses to its reward, its end or its
 * removal from the schedule, across restarts of the game. Pack builds a one-event config, Start
 * loads it and returns the controller, and Win and Lose replay the calls a played level makes. A
 * restart creates a new game state, so tests must take the controller from it again instead of
 * using the old one. A second class checks which speech key the hostess gets for a given streak
 * and balance length.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>
/// The fixture replaces process-wide things, such as the analytics object, the console handler and
/// the service switches. Sharing one collection keeps xUnit from running these classes in parallel
/// with each other.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class StrikeEventControllerTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>One event from the fixture's day to three days on, over a balance of the given length.</summary>
    internal static StrikeEventConfig Pack(int levels, int minLevel = 5, string start = "", string end = "", string rewards = "<reward type='Currency' name='Hard' value='7' />")
    {
        // The default times are worked out here because a default argument must be a constant, and
        // At is a method call.
        start = start.Length > 0 ? start : LiveOpsFixture.At(TimeSpan.Zero);
        end = end.Length > 0 ? end : LiveOpsFixture.At(TimeSpan.FromDays(3));
        // The level element is nested on purpose: the outer one is the entry and the inner one
        // holds the settings. The number of entries is the streak length, so three levels need
        // three wins in a row.
        var levelXml = string.Concat(Enumerable.Repeat("<level><level time='60s' wait='30s' spawn='5s'><target type='money' count='10' /></level></level>", levels));
        return LiveOpsFixture.Parse<StrikeEventConfig>($"""
            <root min_level='{minLevel}'>
              <events><event event_id='streak_1' start_time='{start}' end_time='{end}' balance_id='b1' normal_reward='chest' /></events>
              <balances><balance balance_id='b1' episode='GoodMorning'><level_info>{levelXml}</level_info></balance></balances>
              <reward_templates><reward_template name='chest'><rewards>{rewards}</rewards></reward_template></reward_templates>
            </root>
            """);
    }

    private StrikeEventController Start(StrikeEventConfig pack, int finishedLevels = 10)
    {
        _fx.Configs.SetLatest(pack);
        return _fx.Start(finishedLevels).StrikeEventController;
    }

    /// <summary>
    /// The reset mark comes first, as when a level is opened, and the increase mark then replaces
    /// it before TryUpdateProgress applies the result. Without the increase the same sequence is a
    /// loss, as in Lose.
    /// </summary>
    private static void Win(StrikeEventController strike)
    {
        strike.SetResetProgressState();
        strike.SetIncreaseProgressState();
        strike.TryUpdateProgress();
    }

    private static void Lose(StrikeEventController strike)
    {
        strike.SetResetProgressState();
        strike.TryUpdateProgress();
    }

    /// <summary>
    /// Lengths on both sides of five show that the streak follows the balance and no fixed number.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void a_streak_of_the_balance_length_waits_for_its_reward_and_grants_it_once(int levels)
    {
        var strike = Start(Pack(levels));
        Assert.Equal(StrikeEventStateEnum.Introduction, strike.CurrentEventState);
        strike.CompleteIntroductionState();

        for (var i = 0; i < levels; i++)
        {
            // Before each win the level index equals the wins so far, from 0 to levels - 1. After
            // the last win it stays at levels - 1, as checked below, and does not run past the
            // list.
            Assert.Equal(i, strike.GetCurrentLevel().LevelIndex);
            Win(strike);
        }

        Assert.Equal(StrikeEventStateEnum.RewardPending, strike.CurrentEventState);
        Assert.Equal(levels, strike.CurrentProgress);
        Assert.Equal(levels - 1, strike.GetCurrentLevel().LevelIndex);
        Assert.True(strike.ApplyReward());
        Assert.False(strike.ApplyReward());
        Assert.Null(strike.CurrentEvent);
        Assert.Equal(["streak_1"], strike.FinishedEvents);
        Assert.Single(_fx.State.RewardsController.RewardItemsData, r => r.Name == "Hard" && r.Value == 7);
        Assert.Equal(1, _fx.Count("event_chest_reward_received"));
    }

    [Fact]
    public void a_loss_drops_the_streak_and_counts_an_attempt_and_a_level_left_open_counts_as_lost_at_the_next_start()
    {
        var strike = Start(Pack(3));
        strike.CompleteIntroductionState();
        Win(strike);
        Win(strike);
        Lose(strike);
        // Two wins and a loss give progress 0, a last progress of 2 and an attempt count of 2.
        Assert.Equal((0, 2, 2), (strike.CurrentProgress, strike.AttemptCount, strike.LastProgress));

        Win(strike);
        // The reset mark is set but never applied, like a game closed in the middle of a level.
        // The restart turns it into a loss: the one win is gone and the attempt count goes from 2
        // to 3.
        strike.SetResetProgressState();
        var restarted = _fx.Restart().StrikeEventController;

        Assert.Equal((StrikeEventStateEnum.Active, 0, 3), (restarted.CurrentEventState, restarted.CurrentProgress, restarted.AttemptCount));
    }

    [Fact]
    public void a_run_ended_without_reward_is_announced_completed_once()
    {
        var strike = Start(Pack(3));
        strike.CompleteIntroductionState();
        var completed = 0;
        // Subscribed before the clock moves, so a notice sent by UpdateEvent and a second one from
        // TryFinishEvent would both be counted.
        strike.OnEventStateChanged.Subscribe(this, s => { if (s == StrikeEventStateEnum.Completed) completed++; });

        _fx.Move(TimeSpan.FromDays(3.5));
        strike.UpdateEvent();
        Assert.Equal(StrikeEventStateEnum.EndNoReward, strike.GetCurrentEventState()!.CurrentState);
        strike.TryFinishEvent();

        Assert.Equal(1, completed);
        Assert.Null(strike.CurrentEvent);
        Assert.Equal(1, _fx.Count("event_losed"));
    }

    [Fact]
    public void a_pending_reward_outlives_the_end_and_a_restart_and_is_granted_once()
    {
        var strike = Start(Pack(2));
        strike.CompleteIntroductionState();
        Win(strike);
        Win(strike);
        // Five days is well past the three-day end. A reward already earned must keep its pending
        // state there and not become EndNoReward.
        _fx.Move(TimeSpan.FromDays(5));
        strike = _fx.Restart().StrikeEventController;
        strike.UpdateEvent();

        Assert.Equal(StrikeEventStateEnum.RewardPending, strike.GetCurrentEventState()!.CurrentState);
        Assert.True(strike.ApplyReward());
        strike = _fx.Restart().StrikeEventController;
        strike.UpdateEvent();
        Assert.Null(strike.CurrentEvent);
        Assert.Single(_fx.State.RewardsController.RewardItemsData, r => r.Name == "Hard");
    }

    [Fact]
    public void a_game_killed_before_its_save_after_the_reward_gives_it_once_in_all()
    {
        var strike = Start(Pack(2));
        strike.CompleteIntroductionState();
        Win(strike);
        Win(strike);
        Assert.True(strike.ApplyReward());

        // Killed at once: the file holds the reward and the closed run together, or neither of them.
        strike = _fx.Restart(save: false).StrikeEventController;
        var hard = _fx.State.RewardsController.RewardItemsData.Count(r => r.Name == "Hard");
        // Either outcome on disk is accepted, as long as both halves agree: a closed run with one
        // reward, or an open run with none.
        Assert.Equal(strike.GetCurrentEventState() is null ? 1 : 0, hard);
        // The result is ignored because it depends on which outcome was loaded: an open run pays
        // now, a closed one refuses. After that the total must be one.
        strike.ApplyReward();
        strike = _fx.Restart().StrikeEventController;
        Assert.False(strike.ApplyReward());
        Assert.Single(_fx.State.RewardsController.RewardItemsData, r => r.Name == "Hard");
    }

    [Fact]
    public void a_player_back_after_the_end_mid_streak_finds_it_closed_at_load_and_no_new_run()
    {
        var strike = Start(Pack(3));
        strike.CompleteIntroductionState();
        Win(strike);
        _fx.Move(TimeSpan.FromDays(4));
        strike = _fx.Restart().StrikeEventController;
        // No UpdateEvent comes before this check, so loading alone has to notice the end. The
        // closed state stays readable for this run, and the next restart clears it and lists the
        // event as finished.
        Assert.Equal(StrikeEventStateEnum.EndNoReward, strike.GetCurrentEventState()!.CurrentState);

        strike = _fx.Restart().StrikeEventController;
        strike.UpdateEvent();
        Assert.Null(strike.CurrentEvent);
        Assert.Equal(["streak_1"], strike.FinishedEvents);
        Assert.DoesNotContain(_fx.State.RewardsController.RewardItemsData, r => r.Name == "Hard");
    }

    /// <summary>
    /// The minimum in Pack is 5 and the limit is inclusive: four finished levels keep the event
    /// shut, five open it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void the_event_opens_at_its_minimum_level(int finished, bool opens)
    {
        var strike = Start(Pack(3), finished);
        strike.UpdateEvent();
        Assert.Equal(opens, strike.IsEventActive);
    }

    [Fact]
    public void a_template_left_out_of_the_config_ends_the_run_won_with_an_empty_chest()
    {
        var pack = Pack(1);
        // The event still names 'chest', which now leads nowhere. The reward call must still
        // succeed and close the run, or the player would be stuck with a pending reward.
        pack.RewardTemplates.Clear();
        var strike = Start(pack);
        strike.CompleteIntroductionState();
        Win(strike);

        Assert.True(strike.ApplyReward());
        Assert.Null(strike.CurrentEvent);
        Assert.Single(_fx.Errors, e => e.Contains("no reward template"));
    }

    [Fact]
    public void an_entry_that_leaves_the_schedule_turns_invalid_and_the_next_reload_without_it_finishes_it()
    {
        var strike = Start(Pack(3));
        var emptied = Pack(3);
        emptied.Events.Clear();
        _fx.Configs.SetLatest(emptied);
        // The first refresh without the entry only marks the run invalid, and the second one
        // finishes it. The two calls must stay separate for the middle state to be seen.
        strike.TryRefreshConfig();
        Assert.Equal(StrikeEventStateEnum.Invalid, strike.GetCurrentEventState()!.CurrentState);
        Assert.False(strike.IsEventActive);

        strike.TryRefreshConfig();
        Assert.Null(strike.CurrentEvent);
        Assert.Equal(["streak_1"], strike.FinishedEvents);
    }
}

[Collection(EngineProcess.Name)]
public sealed class StrikeEventSpeechTests
{
    /// <summary>
    /// A full streak gives EventWin, and a loss at one level short of the length gives AlmostWon. A
    /// last progress of 4 is therefore almost won out of 5 but a plain loss out of 8, and progress
    /// 5 out of 8 is an ordinary win. Only the start of the key is compared, and the seeded Random
    /// keeps the call repeatable.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 5, "UI.Events.Strike.VazaSpeech.EventWin")]
    [InlineData(8, 7, 8, "UI.Events.Strike.VazaSpeech.EventWin")]
    [InlineData(0, 4, 5, "UI.Events.Strike.VazaSpeech.AlmostWon")]
    [InlineData(0, 7, 8, "UI.Events.Strike.VazaSpeech.AlmostWon")]
    [InlineData(0, 4, 8, "UI.Events.Strike.VazaSpeech.Lose")]
    [InlineData(0, 3, 5, "UI.Events.Strike.VazaSpeech.Lose")]
    [InlineData(5, 4, 8, "UI.Events.Strike.VazaSpeech.Win")]
    public void the_hostess_speaks_by_the_balance_length_not_by_five_levels(int progress, int last, int levels, string expected) =>
        Assert.StartsWith(expected, Zozizur.StrikeEvent.StrikeEventVazaView.SpeechKey(progress, last, levels, new Random(1)));
}
