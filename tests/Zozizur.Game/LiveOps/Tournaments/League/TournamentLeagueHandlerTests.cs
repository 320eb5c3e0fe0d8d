/*
 * Checks how TournamentLeagueHandler places a player and moves them between leagues after a run.
 * The handler writes its results into the TournamentsControllerState it was given, so the tests
 * call it and then read that state. A run is described by a LeagueStanding, whose rank and number
 * of places give a rating that is held against the percentages in Config.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

[Collection(EngineProcess.Name)]
public class TournamentLeagueHandlerTests
{
    /// <summary>
    /// Both percentages are inclusive: a rating of 80 moves up and one of 20 moves down.
    /// </summary>
    private static readonly TournamentsConfig Config = new()
    {
        LeagueUpPercent = 80, LeagueDownPercent = 20, MaxLeague = 5, MaxSubleague = 2, StartLeague = 2, MinLeaguePlayerCount = 5,
    };

    private static (TournamentLeagueHandler Handler, TournamentsControllerState State) Make(int league = 3, int subLeague = 1)
    {
        var state = new TournamentsControllerState { CurrentLeague = league, CurrentSubLeague = subLeague };
        return (new TournamentLeagueHandler(state, Config), state);
    }

    /// <summary>
    /// A league of 0 or less marks a new player, who gets StartLeague and sub-league 1. For a
    /// placed player neither value is touched, not even a sub-league of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-1, 2)]
    [InlineData(4, 4)]
    public void A_new_player_gets_the_start_league_and_a_placed_one_keeps_theirs(int league, int expected)
    {
        var (handler, state) = Make(league, subLeague: 0);
        handler.TrySetDefaultLeagueForNewPlayer();
        Assert.Equal(expected, state.CurrentLeague);
        Assert.Equal(league <= 0 ? 1 : 0, state.CurrentSubLeague);
    }

    /// <summary>
    /// The rating is (places - rank + 1) / places in percent: rank 11 of 20 gives 10 / 20, so 50.
    /// Rank 0 counts as the middle, and a rank past the last place stops at 0 instead of going
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 100f)]
    [InlineData(11, 20, 50f)]
    [InlineData(20, 20, 5f)]
    [InlineData(0, 20, 50f)]
    [InlineData(30, 20, 0f)]
    public void Rating_falls_by_one_share_of_the_division_per_place(int rank, int places, float expected) =>
        Assert.Equal(expected, TournamentLeagueHandler.GetRatingPercent(rank, places), 3);

    [Fact]
    public void Rating_without_a_division_is_not_a_number() => Assert.True(float.IsNaN(TournamentLeagueHandler.GetRatingPercent(3, null)));

    /// <summary>
    /// Rank 999 would rate 0 and so move down, which is why an unreal place has to be ruled out
    /// before the rating is used. Likewise 1st of 4 rates 100 but stays, as MinLeaguePlayerCount is
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 3, 4)]    // rating 80, exactly the up threshold
    [InlineData(17, 20, 3, 2)]   // rating 20, exactly the down threshold
    [InlineData(10, 20, 3, 3)]   // rating 55
    [InlineData(1, 20, 5, 5)]    // the top league has no league above
    [InlineData(20, 20, 1, 1)]   // the first league has none below
    [InlineData(999, 20, 3, 3)]  // not a real place
    [InlineData(1, 4, 3, 3)]     // fewer places than the league needs
    public void A_finished_run_moves_the_league_by_its_rating(int rank, int places, int runLeague, int expected)
    {
        var (handler, state) = Make(league: runLeague);
        handler.UpdateLeague(new LeagueStanding(rank, places, runLeague, HasEventInfo: true));
        Assert.Equal(expected, state.CurrentLeague);
    }

    [Fact]
    public void The_run_s_own_league_decides_and_the_result_stays_in_range()
    {
        // Played in league 4, moved to 5 by a cheat since: the run's league is below the top, so it still goes up,
        // and the player stays in the top league.
        var (handler, state) = Make(league: 5);
        handler.UpdateLeague(new LeagueStanding(1, 20, 4, HasEventInfo: true));
        Assert.Equal(5, state.CurrentLeague);

        // Without event info, or without a standing at all, there is no move even for a first
        // place.
        Assert.Equal(LeagueMoveDirection.None, handler.GetPlayerLeagueMoveDirection(new LeagueStanding(1, 20, 3, HasEventInfo: false)));
        Assert.Equal(LeagueMoveDirection.None, handler.GetPlayerLeagueMoveDirection(null));
    }

    [Fact]
    public void A_run_that_never_received_its_division_moves_nothing()
    {
        // Sub-league 7 is above the maximum of 2, so its staying at 7 shows that the range check
        // is skipped too.
        var (handler, state) = Make(league: 3, subLeague: 7);
        handler.UpdateLeague(new LeagueStanding(1, null, 3, HasEventInfo: true));
        Assert.Equal(3, state.CurrentLeague);
        Assert.Equal(7, state.CurrentSubLeague);
    }

    /// <summary>
    /// Rank 0 is no real place and leaves even an out-of-range 7 alone. With rank 3 the value is
    /// brought into 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(3, 7, 2)]
    [InlineData(3, 0, 1)]
    public void The_sub_league_is_kept_in_range_only_for_a_real_place(int rank, int subLeague, int expected)
    {
        var (handler, state) = Make(subLeague: subLeague);
        handler.UpdatePlayerSubLeague(new LeagueStanding(rank, 20, 3, true));
        Assert.Equal(expected, state.CurrentSubLeague);
    }

    [Fact]
    public void Cheats_wrap_around_after_the_last_league_and_sub_league()
    {
        var (handler, state) = Make(league: 5, subLeague: 2);
        handler.Cheat_IncLeague();
        handler.Cheat_IncSubLeague();
        Assert.Equal((1, 1), (state.CurrentLeague, state.CurrentSubLeague));
        handler.Cheat_IncLeague();
        Assert.Equal(2, state.CurrentLeague);
    }
}
