/*
 * Drives the star tournament controller tick by tick over a clock the tests move by hand, and
 * checks its states, scores, rewards and analytics. Pack writes a config, Start loads it and
 * returns the controller, and each test then calls UpdateEvent and moves time through the shared
 * fixture. The first tick takes up the event and leaves it idle, and the second starts the round,
 * so tests that need a running round tick twice. Time moves only through the fixture, and a move
 * shows in the event's state only after the next tick or config refresh.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Star;

/// <summary>The star tournament run offline: the board and the rounds keep their scores pending on the device.</summary>
[Collection(EngineProcess.Name)]
public sealed class StarTournamentControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the clock, configs and saved
    /// state start afresh every time.
    /// </summary>
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>A four-week event from the fixture's day, with weekly rounds in GoodMorning (points ×2) unless told otherwise.</summary>
    private static StarTournamentConfig Pack(bool disableInitialScore = false, int rounds = 4, int startInMinutes = 0, double days = 28, string margin = "0")
    {
        var start = LiveOpsFixture.At(TimeSpan.FromMinutes(startInMinutes));
        var end = LiveOpsFixture.At(TimeSpan.FromMinutes(startInMinutes) + TimeSpan.FromDays(days));
        // Round w runs from day 7w to day 7(w + 1) of the fixture's clock, so week_2 covers days 7
        // to 14. The rounds ignore startInMinutes: shifting the event does not shift them, which
        // is why the test that shifts it asks for no rounds.
        var subs = string.Concat(Enumerable.Range(0, rounds).Select(w =>
            $"<event event_id='week_{w + 1}' start_time='{LiveOpsFixture.At(TimeSpan.FromDays(7 * w))}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(7 * (w + 1)))}' target_restaurant='GoodMorning' points_multiplier='2' reward_template='week' />"));
        // The board's template pays places 1 to 10 and the round's pays place 1 alone; the reward
        // tests lean on these bounds.
        return LiveOpsFixture.Parse<StarTournamentConfig>($"""
            <root min_level='5' post_score_cooldown='10' receive_score_cooldown='30' start_margin_time='{margin}'>
              <events><event event_id='star_1' start_time='{start}' end_time='{end}' reward_template='path' disable_initial_score='{(disableInitialScore ? "true" : "false")}'>
                <sub_tournaments>{subs}</sub_tournaments></event></events>
              <leaderboard_reward_templates><leaderboard_reward_template name='path'>
                <global_rewards><global_reward min_place='1' max_place='10'><rewards><reward type='Currency' name='Hard' value='50' /></rewards></global_reward></global_rewards>
              </leaderboard_reward_template></leaderboard_reward_templates>
              <tournament_reward_templates><tournament_reward_template name='week'>
                <individual_rewards><individual_reward place='1'><rewards><reward type='Currency' name='Hard' value='20' /></rewards></individual_reward></individual_rewards>
              </tournament_reward_template></tournament_reward_templates>
            </root>
            """);
    }

    /// <summary>
    /// Prestige is added before the first tick, so the controller meets it as a score carried into
    /// the event and not as a gain made during it.
    /// </summary>
    private StarTournamentController Start(StarTournamentConfig pack, int prestige = 0)
    {
        _fx.Configs.SetLatest(pack);
        var state = _fx.Start();
        state.ProgressController.Cheat_CompleteEpisode("GoodMorning");
        if (prestige > 0) state.CurrencyController.AddCurrency(CurrencyType.Prestige, prestige, "cheat");
        return state.StarTournamentController;
    }

    /// <summary>
    /// With the initial score allowed, 50,000 prestige is pending on the board after the first tick
    /// and in the round after the second. With it disabled, both get 0 although the player still
    /// holds the currency.
    /// </summary>
    [Theory]
    [InlineData(false, 50_000)]
    [InlineData(true, 0)]
    public void The_prestige_carried_into_the_event_goes_to_the_board_at_once_and_to_the_first_round_when_it_starts(bool disable, int carried)
    {
        var stars = Start(Pack(disableInitialScore: disable), prestige: 50_000);
        stars.UpdateEvent();
        var run = stars.CurrentEvent!;
        Assert.Equal(StarTournamentStateEnum.Idle, run.CurrentState);
        Assert.Equal(carried, run.GlobalLeaderboardState!.PendingScore);

        stars.UpdateEvent();
        Assert.Equal(StarTournamentStateEnum.Active, run.CurrentState);
        // InitialScore falls to 0 as the round takes it over, so a later round cannot be given the
        // same carried prestige again.
        Assert.Equal(("week_1", carried, 0), (run.SubTournamentState!.EventId, run.SubTournamentState.LocalScore, run.InitialScore));
    }

    /// <summary>
    /// The event and its rounds share the name "event_start" and differ only in event_type, so the
    /// count has to filter on both.
    /// </summary>
    private int Starts(string type) => _fx.Facade.Events.Count(e => e.Name == "event_start" && Equals(e["event_type"], type));

    [Fact]
    public void A_rounds_start_is_told_to_the_manager_and_to_both_analytics_events()
    {
        var stars = Start(Pack());
        var told = new List<TournamentStateEnum>();
        stars.OnSubTournamentStateChanged.Subscribe(this, told.Add);
        // The manager is built before the ticks so that it is already listening when the round
        // starts and can pass the news on.
        var manager = new StarTournamentManager(null, Zozizur.Context.KettleVaneContext.Instance);
        var started = 0;
        manager.OnSubTournamentStarted.Subscribe(this, () => started++);

        stars.UpdateEvent();
        // One tick reports only the event itself; the round's own report is looked for after the
        // second.
        Assert.Equal(1, Starts("star_path"));
        stars.UpdateEvent();

        Assert.Equal([TournamentStateEnum.Active], told);
        Assert.Equal(1, started);
        Assert.Equal(1, Starts("star_tournament"));
        // The round is reported under the event's id and its own joined by an underscore: star_1
        // and week_1.
        Assert.Equal("star_1_week_1", _fx.Facade.LastEvent("event_start")!["event_id"]);
        manager.DeInit();
    }

    [Fact]
    public void Prestige_earned_while_the_round_is_locked_counts_on_the_board_at_once_and_waits_for_the_next_round()
    {
        var stars = Start(Pack());
        stars.UpdateEvent();
        stars.UpdateEvent();
        var run = stars.CurrentEvent!;
        Assert.True(stars.TryAddScore(100));
        // The lock is set by hand, which spares moving the clock into the round's closing stretch.
        run.SubTournamentState!.CurrentState = TournamentStateEnum.ScoringLocked;

        Assert.True(stars.TryAddScore(40));
        // The board takes both gains, 100 + 40 = 140. The locked round stays at 100, and the 40 it
        // refused waits in TempScoreBuffer.
        Assert.Equal((140, 40, 100), (run.GlobalLeaderboardState!.PendingScore, run.TempScoreBuffer, run.SubTournamentState.LocalScore));

        // The locked round closes; the next one takes the held score before its own, and the board is not paid twice.
        stars.OnSubTournamentFinished();
        // Seven days on is exactly where week_1 ends and week_2 starts. The event is already
        // active, so a single tick opens the round.
        _fx.Move(TimeSpan.FromDays(7));
        stars.UpdateEvent();
        Assert.Equal("week_2", run.SubTournamentState!.EventId);
        Assert.Equal((40, 0, 140), (run.SubTournamentState.LocalScore, run.TempScoreBuffer, run.GlobalLeaderboardState.PendingScore));
        stars.TryAddScore(10);
        // A gain in an open round goes to both sides: 40 + 10 = 50 in the round and 140 + 10 = 150
        // on the board.
        Assert.Equal((50, 150), (run.SubTournamentState.LocalScore, run.GlobalLeaderboardState.PendingScore));
    }

    /// <summary>
    /// The multiplier needs both a running round and a level in its target restaurant; failing
    /// either, it is 1. With one round in a four-week event, the event outlives the round, so the
    /// last check sees an event without one.
    /// </summary>
    [Fact]
    public void A_level_in_the_restaurant_of_the_week_earns_double_and_plain_once_no_round_runs()
    {
        var stars = Start(Pack(rounds: 1));
        var level = new LevelId("GoodMorning", 3, LevelHandlerType.Prestige);
        stars.UpdateEvent();
        stars.UpdateEvent();
        Assert.Equal(2f, stars.GetPrestigeScoreMultiplier(level));
        Assert.Equal(1f, stars.GetPrestigeScoreMultiplier(new LevelId("Elsewhere", 3, LevelHandlerType.Prestige)));

        _fx.Move(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));
        stars.UpdateEvent();
        Assert.Null(stars.CurrentEvent!.SubTournamentState);
        Assert.Equal(1f, stars.GetPrestigeScoreMultiplier(level));
    }

    [Fact]
    public void An_event_that_ended_with_nothing_to_claim_completes_on_the_same_tick_and_resets_the_prestige()
    {
        var stars = Start(Pack(rounds: 0, days: 2), prestige: 300);
        stars.UpdateEvent();
        // Subscribing after the first tick keeps the event's start out of the list, leaving only
        // the states of its end.
        var told = new List<StarTournamentStateEnum>();
        stars.OnEventStateChanged.Subscribe(this, told.Add);
        _fx.Move(TimeSpan.FromDays(2) + TimeSpan.FromMinutes(1));
        stars.UpdateEvent();

        Assert.Null(stars.CurrentEvent);
        // Both states come from one UpdateEvent call: with no reward to wait for, the event does
        // not rest in EndNoReward until a later tick.
        Assert.Equal([StarTournamentStateEnum.EndNoReward, StarTournamentStateEnum.Completed], told);
        Assert.Equal(0, _fx.State.CurrencyController.GetCurrencyValue(CurrencyType.Prestige));
        Assert.Equal(["star_1"], stars.FinishedEvents);
        Assert.Equal(0, stars.State.FinishedEventInfos["star_1"].Place);
        Assert.Equal(1, _fx.Count("event_losed"));
    }

    /// <summary>
    /// Offline the player has no rank, which reads as 0. That lies outside the template's places 1
    /// to 10 and must give null, while rank 3 finds its reward.
    /// </summary>
    [Fact]
    public void A_player_with_no_place_on_the_board_has_no_board_reward_whatever_the_sets_default_to()
    {
        var stars = Start(Pack(rounds: 0));
        stars.UpdateEvent();
        Assert.Null(stars.GetGlobalRewardForRank(0));
        Assert.NotNull(stars.GetGlobalRewardForRank(3));
        Assert.False(stars.HasGlobalLeaderboardRewards);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Other_players_rows_are_logged_only_outside_production(bool production, bool logged)
    {
        var stars = Start(Pack());
        // The override is set before the first tick, so it is in force when the round and its
        // logging flag are created.
        ServiceSwitches.ProductionOverride = production;
        stars.UpdateEvent();
        stars.UpdateEvent();
        Assert.Equal(logged, stars.SubTournament!.IsDebugLogging);
    }

    /// <summary>
    /// The limit is exclusive: 41 means 40 days and one hour and closes the event, while 40 means
    /// exactly 40 days and keeps it. The event lasts 60 days, so its own end cannot be what closes
    /// it.
    /// </summary>
    [Theory]
    [InlineData(41, true)]
    [InlineData(40, false)]
    public void A_saved_event_is_closed_at_a_config_refresh_only_past_forty_days_from_its_start(int hoursPast40DaysTimes, bool closed)
    {
        var stars = Start(Pack(days: 60));
        stars.UpdateEvent();
        _fx.Move(TimeSpan.FromDays(40) + TimeSpan.FromHours(hoursPast40DaysTimes - 40));
        stars.TryRefreshConfig();
        Assert.Equal(closed, stars.CurrentEvent is null);
    }

    /// <summary>
    /// The margin is 3600 seconds, and the second argument is the event's length in minutes. An
    /// event 30 minutes away may start and one 90 minutes away may not. A 48-hour event begun 47.5
    /// hours ago has 30 minutes left and is refused; begun 46.5 hours ago it has 90 left and is
    /// allowed. The last case ends in 40 minutes, less than the margin, so it is refused though its
    /// start is near.
    /// </summary>
    [Theory]
    [InlineData(30, 48 * 60, true)]
    [InlineData(90, 48 * 60, false)]
    [InlineData(-47 * 60 - 30, 48 * 60, false)]
    [InlineData(-46 * 60 - 30, 48 * 60, true)]
    [InlineData(10, 30, false)]
    public void The_start_margin_opens_a_long_event_an_hour_early_and_closes_it_an_hour_before_its_end(int startInMinutes, int minutes, bool startable)
    {
        var stars = Start(Pack(rounds: 0, startInMinutes: startInMinutes, days: minutes / (24d * 60), margin: "3600"));
        Assert.Equal(startable, stars.GetEventToStart() is not null);
    }
}
