/*
 * Plays single league runs from the first point to the payout on the offline division, using the
 * fixture's default three-day event with its threshold of 40. Each test starts the controller,
 * ticks once so the event begins, adds score by fired level events or by AddScore, and reads the
 * state and the host's recorded grants. The expected sums rest on the rivals holding 350 points
 * between them, so a change to the made-up division shifts the group levels and ranks checked
 * here.
 */
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

/// <summary>
/// Tests of one xUnit collection don't run in parallel, which matters here because level results go
/// through the static EventManager.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LeagueRunTests : IDisposable
{
    private readonly LeagueFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static LevelFinished Won(bool win = true) => new(new LevelId("GoodMorning", 3, LevelHandlerType.Normal), win, default, 1, default, null);

    /// <summary>
    /// Fires one event per win rather than one sum, so each win reaches the controller as its own
    /// change of one point.
    /// </summary>
    private static void Win(int times)
    {
        for (var i = 0; i < times; i++) EventManager.Fire(Won());
    }

    [Fact]
    public void A_placed_player_meets_the_run_collects_on_the_device_and_takes_part_at_the_threshold()
    {
        var league = _fx.Start();
        _fx.Tick();

        Assert.Equal(TournamentStateEnum.FirstScore, league.CurrentState);
        Assert.Equal((1, 1), (league.State.CurrentLeague, league.State.CurrentSubLeague));
        Assert.Equal("League1_SubLeague1", _fx.Run.GetDivisionIdString());
        Assert.Equal(TournamentTarget.Levels, league.CurrentTarget);

        // 25 wins give 25 points and the lost level adds none, which leaves the run 15 short of
        // the threshold of 40.
        Win(25);
        EventManager.Fire(Won(win: false));
        Assert.Equal((TournamentStateEnum.FirstScore, 25), (league.CurrentState, league.PlayerLocalScore));
        Assert.False(league.CanClaimEntryReward);

        Win(15);
        Assert.Equal(TournamentStateEnum.Active, league.CurrentState);
        Assert.True(league.State.HasStartedAnyTournament);
        Assert.Equal(40, league.CurrentEvent!.PendingScore);
        // The last change is 1, not 15 or 40, because the wins came as separate events.
        Assert.Equal(1, league.LastPlayerScoreChange);
    }

    [Fact]
    public void The_entry_gift_is_paid_once_and_only_past_the_threshold()
    {
        var league = _fx.Start();
        _fx.Tick();
        Assert.False(league.ApplyEntryReward());

        league.AddScore(40);
        Assert.True(league.CanClaimEntryReward);
        Assert.True(league.ApplyEntryReward());
        Assert.False(league.ApplyEntryReward());

        var (source, rewards) = Assert.Single(_fx.Host.Granted);
        Assert.Equal(("live_ops", "Soft", 100), (source, rewards[0].Name, rewards[0].Value));
        Assert.True(league.IsEntryRewardClaimed);
    }

    [Fact]
    public void A_player_who_finished_every_episode_keeps_the_end_of_content_template_for_the_whole_run()
    {
        var league = _fx.Start();
        _fx.Tick();
        // The episode is completed before the threshold is reached. The gift is then 500, the
        // entry value of "t_eoc", where "t" would give 100.
        _fx.Live.State.ProgressController.Cheat_CompleteEpisode("GoodMorning");
        league.AddScore(40);
        Assert.Equal(500, league.GetEntryReward()![0].Value);
        Assert.Equal("t_eoc", league.CurrentEvent!.RewardTemplate);
    }

    [Theory]
    [InlineData(40, 0)]    // 350 from the rivals: 390 of 1000 passes 25 % only
    [InlineData(600, 2)]   // 950 reaches 90 %
    [InlineData(660, 3)]
    public void The_group_level_is_the_highest_step_the_division_s_sum_reaches(int score, int level)
    {
        var league = _fx.Start();
        _fx.Tick();
        league.AddScore(score);
        Assert.Equal(350 + score, league.GroupScore);
        Assert.Equal(level, league.AvailableGroupRewardLevel);
        // The steps are 25, 50, 90 and 100 % of the goal of 1000. With 660 points the sum is 350 +
        // 660 = 1010, which passes the last one and gives level 3.
        Assert.Equal([250, 500, 900, 1000], Enumerable.Range(0, 4).Select(league.GetGroupRewardScoreForLevel));
    }

    [Fact]
    public void Group_levels_are_claimed_together_and_the_claimed_one_is_remembered()
    {
        var league = _fx.Start();
        _fx.Tick();
        league.AddScore(600);
        Assert.True(league.HasUnreceivedGroupReward);
        Assert.True(league.ApplyGroupReward());
        // 350 + 600 = 950 passes the first three steps, and one claim pays them in a single grant:
        // Soft 1, 2 and 3.
        Assert.Equal([1, 2, 3], _fx.Host.Granted.Single().Rewards.Select(r => r.Value));
        // Levels count from zero, so 2 is the third step, at 900.
        Assert.Equal(2, league.CurrentEvent!.ClaimedGroupReward);
        Assert.False(league.HasUnreceivedGroupReward);
        Assert.False(league.ApplyGroupReward());

        // 60 more points bring the sum to 1010; only the step not yet claimed is paid, as a second
        // grant of Soft 4.
        league.AddScore(60);
        Assert.True(league.ApplyGroupReward());
        Assert.Equal([4], _fx.Host.Granted[1].Rewards.Select(r => r.Value));
    }

    [Theory]
    [InlineData(1, new[] { "Hard", "Default;tournament_1" })]
    [InlineData(3, new[] { "Hard", "Default;tournament_3" })]
    [InlineData(4, new string[0])]
    [InlineData(0, new string[0])]
    public void A_place_pays_its_set_and_the_podium_its_own_frame(int rank, string[] names) =>
        Assert.Equal(names, RewardsAt(rank));

    /// <summary>
    /// A rank with no reward set gives null, turned into an empty array here so that places 4 and 0
    /// compare with the same expected value.
    /// </summary>
    private string[] RewardsAt(int rank)
    {
        var league = _fx.Start();
        _fx.Tick();
        return league.GetIndividualRewardAtRank(rank)?.Select(r => r.Name).ToArray() ?? [];
    }

    [Fact]
    public void The_winner_of_the_offline_division_is_paid_at_the_end_moves_up_a_league_and_the_run_closes()
    {
        var league = _fx.Start();
        _fx.Tick();
        league.AddScore(100);
        Assert.Equal(1, league.Implementation!.PlayerRank);

        // One minute past the end of the three-day event; the tick after it is what makes the
        // controller notice the end.
        _fx.Move(TimeSpan.FromDays(3) + TimeSpan.FromMinutes(1));
        _fx.Tick();
        Assert.Equal(TournamentStateEnum.EndWithReward, league.CurrentState);
        Assert.True(league.CanClaimIndividualReward);
        Assert.True(league.ApplyFinalReward());

        Assert.Null(league.CurrentEvent);
        Assert.Contains("league_a", league.FinishedEvents);
        // The run began in league 1, so first place moved the player up by one.
        Assert.Equal(2, league.State.CurrentLeague);
        Assert.Equal(1, league.VanityRank);
        // Place 1's set and frame, then the group's first level (450 of 1000 passes 25 %).
        Assert.Equal(["Hard", "Default;tournament_1", "Soft"], _fx.Host.Granted.Single().Rewards.Select(r => r.Name));
        Assert.Empty(league.LocalState.Divisions);
    }

    [Fact]
    public void A_run_below_the_threshold_at_the_end_closes_with_nothing_and_keeps_the_league()
    {
        var league = _fx.Start();
        _fx.Tick();
        // 10 points stay under the threshold of 40, so the tick after the end closes the run
        // directly, with no reward state for the player to claim from.
        league.AddScore(10);
        _fx.Move(TimeSpan.FromDays(4));
        _fx.Tick();

        Assert.Null(league.CurrentEvent);
        Assert.Empty(_fx.Host.Granted);
        Assert.Equal(1, league.State.CurrentLeague);
        Assert.Equal(0, league.VanityRank);
    }

    [Fact]
    public void A_shipped_build_without_the_services_offers_no_league()
    {
        // The host reports the cloud as off, and a production build doesn't fall back to the
        // made-up division as the development one does.
        var league = _fx.Start(production: true);
        _fx.Tick();
        Assert.False(league.IsAvailable);
        Assert.Null(league.CurrentEvent);
    }

    [Fact]
    public void Without_a_sign_in_the_offline_division_still_follows_the_player_s_score_and_rank()
    {
        var league = _fx.Start(signedIn: false);
        _fx.Tick();
        league.AddScore(75);
        var division = league.GetDivisionInfo()!;
        // With an empty user id the player's row is found under OfflineIdentityHost.LocalPlayerId.
        // 75 points give place 3, while the 100 of the winner's test give place 1.
        var me = division.Players[OfflineIdentityHost.LocalPlayerId];
        Assert.Equal((75, 3), (me.Scores, me.Rank));
        Assert.Equal(3, league.Implementation!.PlayerRank);
    }
}
