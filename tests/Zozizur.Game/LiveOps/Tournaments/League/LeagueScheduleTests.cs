/*
 * Checks when the schedule lets an event start, and what becomes of a run when its config entry
 * vanishes, returns or grows too old. Each test writes its own events with Event, as offsets from
 * the fixture's time, and passes them to LeagueFixture. Starting is tried through Tick, while
 * config changes take effect through TryRefreshConfig, so the new config must be set before that
 * call.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

[Collection(EngineProcess.Name)]
public sealed class LeagueScheduleTests
{
    /// <summary>
    /// Only league 1 is listed, the one the fixture's start_league puts a new player in. The
    /// threshold is 100 here, not the 40 of the fixture's default event.
    /// </summary>
    private static string Event(string id, TimeSpan from, TimeSpan to, string target = "Levels") =>
        $"<event event_id='{id}' start_time='{LiveOpsFixture.At(from)}' end_time='{LiveOpsFixture.At(to)}' target='{target}' min_score='100'>" +
        "<leagues><league number='1' group_score='1000' reward_template='t'/></leagues></event>";

    [Theory]
    [InlineData(-70 * 60, 30, false)]   // three days ending in 30 minutes: inside the last hour's margin
    [InlineData(-15, 30, true)]         // 45 minutes: shorter than the margin, so started while in time
    [InlineData(30, 72 * 60, true)]     // starts in 30 minutes: the margin lets it start early
    [InlineData(90, 72 * 60, false)]    // starts in 90 minutes: too early
    public void The_start_margin_holds_back_a_long_event_s_last_hour_and_opens_it_an_hour_early(int startMinutes, int endMinutes, bool started)
    {
        // The margin is the fixture's start_margin_time of 3600 seconds. In the first case the
        // event lasts 100 hours in all, yet only 30 minutes remain, which is less than the margin.
        using var fx = new LeagueFixture(Event("e", TimeSpan.FromMinutes(startMinutes), TimeSpan.FromMinutes(endMinutes)));
        var league = fx.Start();
        fx.Tick();
        Assert.Equal(started, league.CurrentEvent is not null);
    }

    [Fact]
    public void The_first_startable_entry_in_list_order_starts_and_prestige_waits_for_a_finished_episode()
    {
        // "p" is listed first and its time has come, but no episode is finished yet, so the
        // controller passes over it and takes "d".
        using var fx = new LeagueFixture(Event("p", TimeSpan.Zero, TimeSpan.FromDays(1), "Prestige") + Event("d", TimeSpan.Zero, TimeSpan.FromDays(1), "Dishes"));
        var league = fx.Start();
        fx.Tick();
        Assert.Equal("d", league.CurrentEvent!.EventId);
        Assert.Contains("events_tournaments_dishes", league.GetBundlesForEvent());
    }

    /// <summary>
    /// The threshold is 100: 80 points return to FirstScore, 120 to Active.
    /// </summary>
    [Theory]
    [InlineData(80, TournamentStateEnum.FirstScore)]
    [InlineData(120, TournamentStateEnum.Active)]
    public void A_run_whose_entry_left_the_config_is_invalid_and_comes_back_by_its_score(int score, TournamentStateEnum restored)
    {
        var events = Event("e", TimeSpan.Zero, TimeSpan.FromDays(2));
        using var fx = new LeagueFixture(events);
        var league = fx.Start();
        fx.Tick();
        league.AddScore(score);

        // The parsed config is kept so that the very same entry can be put back later.
        var config = league.Config!;
        // A config without events takes the entry away while the run and its score stay in the
        // player's state.
        fx.Live.Configs.SetLatest(LiveOpsFixture.Parse<TournamentsConfig>("<root min_level='1'><events/></root>"));
        league.TryRefreshConfig();
        Assert.Equal(TournamentStateEnum.Invalid, league.CurrentState);
        Assert.False(league.IsEventActive);

        fx.Live.Configs.SetLatest(config);
        league.TryRefreshConfig();
        Assert.Equal(restored, league.CurrentState);
        Assert.Equal(score, league.PlayerLocalScore);
    }

    [Fact]
    public void An_invalid_run_whose_time_is_over_closes_when_its_entry_returns_and_the_next_event_may_start()
    {
        using var fx = new LeagueFixture(Event("e", TimeSpan.Zero, TimeSpan.FromDays(1)));
        var league = fx.Start();
        fx.Tick();
        var config = league.Config!;
        fx.Live.Configs.SetLatest(LiveOpsFixture.Parse<TournamentsConfig>("<root min_level='1'><events/></root>"));
        league.TryRefreshConfig();

        // The event lasts one day, so after two it is over. Nothing was scored, so the returning
        // entry closes the run at once rather than offering a reward.
        fx.Move(TimeSpan.FromDays(2));
        fx.Live.Configs.SetLatest(config);
        league.TryRefreshConfig();
        Assert.Null(league.CurrentEvent);
        Assert.Contains("e", league.FinishedEvents);
    }

    [Fact]
    public void A_run_sixteen_days_past_its_start_is_closed_at_the_next_config_reload_with_its_reward_unclaimed()
    {
        // The event lasts 20 days, so at day 16 it is still within its schedule and only the run's
        // age can close it.
        using var fx = new LeagueFixture(Event("e", TimeSpan.Zero, TimeSpan.FromDays(20)));
        var league = fx.Start();
        fx.Tick();
        // 150 points pass the threshold of 100, which shows that the run is closed without a grant
        // even for a player who took part.
        league.AddScore(150);
        // The age counts on the clock the developer's shift doesn't move.
        fx.Host.CleanShift = TimeSpan.FromDays(15);
        league.TryRefreshConfig();
        Assert.NotNull(league.CurrentEvent);
        fx.Host.CleanShift = TimeSpan.FromDays(16);
        league.TryRefreshConfig();
        Assert.Null(league.CurrentEvent);
        Assert.Empty(fx.Host.Granted);
    }
}
