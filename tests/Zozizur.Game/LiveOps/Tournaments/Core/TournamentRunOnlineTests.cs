using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>League runs of several devices against one services server: joining, posting, refreshing, the end and the reward.</summary>
[Collection(EngineProcess.Name)]
public sealed class TournamentRunOnlineTests : IAsyncLifetime
{
    private OnlineRig _rig = null!;

    public async Task InitializeAsync() => _rig = await OnlineRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private static void Play(TestLeague league, int score)
    {
        league.PostScores(score);
        // The level's finish saves the game, with the score in it.
        league.Device.Save(false);
    }

    [Fact]
    public async Task two_devices_keep_every_increment_once_across_kills_of_the_game_and_the_server_and_get_their_rank_reward_once()
    {
        var info = OnlineRig.Event(_rig.ServerNow.AddHours(-1), _rig.ServerNow.AddHours(1), minScore: 10);
        var a = new TestLeague(_rig.SignIn("Ann"), info);
        var b = new TestLeague(_rig.SignIn("Ben"), info);
        a.StartEvent(info);
        b.StartEvent(info);
        Play(a, 6);
        _rig.Tick(a);
        Assert.Equal(TournamentStateEnum.FirstScore, a.CurrentState);
        Assert.False(a.Wrapper!.HasDivisionLeaderboard);
        Play(a, 6);
        Play(b, 20);
        Assert.Equal(TournamentStateEnum.Active, a.CurrentState);
        _rig.Drain(a, b);
        var board = a.Wrapper!.DivisionLeaderboard!;
        Assert.Equal("League1_SubLeague1^1", board);
        Assert.Equal(board, b.Wrapper!.DivisionLeaderboard);
        Assert.Equal(1, a.Wrapper.DivisionIndex);
        Assert.Equal(12, await _rig.ServerScoreAsync(board, a.Device));
        Assert.Equal(20, await _rig.ServerScoreAsync(board, b.Device));

        // The server takes a post and its answer is lost; the game dies before it hears anything.
        _rig.Server.DropAnswer("BrainCloudTournament", "PostTournamentScoreWithResultsUTC");
        Play(a, 5);
        _rig.Tick(a);
        Assert.Equal(5, a.Wrapper!.PendingScore);
        Assert.Equal(17, await _rig.ServerScoreAsync(board, a.Device));
        a = _rig.Kill(a);
        _rig.Drain(a);
        Assert.Equal(0, a.Wrapper!.PendingScore);
        Assert.Equal(17, await _rig.ServerScoreAsync(board, a.Device));

        // A post that succeeds is not saved before the game dies: the next process sends it again, to no effect.
        Play(a, 3);
        _rig.Drain(a);
        a = _rig.Kill(a);
        Assert.Equal(3, a.Wrapper!.PendingScore);
        _rig.Drain(a);
        Assert.Equal(20, await _rig.ServerScoreAsync(board, a.Device));

        // The server dies between two posts.
        Play(b, 7);
        await _rig.Server.RestartAsync();
        _rig.Drain(b);
        Assert.Equal(27, await _rig.ServerScoreAsync(board, b.Device));

        // The boards agree with the server's.
        foreach (var league in new[] { a, b })
        {
            // A rating window asks for rows no sooner than a post cooldown after the last ones.
            league.Device.Now = league.Device.Now.AddSeconds(11);
            league.RequestScoreUpdate();
            _rig.Settle(league);
            var rows = league.GetOrCreateDivisionInfo()!.Places;
            Assert.Equal([27, 20], rows.Select(r => r.Scores));
            Assert.Equal([b.Device.UserId, a.Device.UserId], rows.Select(r => r.BrainCloudId));
            Assert.Equal([1, 2], rows.Select(r => r.Rank));
        }
        Assert.Equal(20, a.PlayerScore);
        Assert.Equal(20, a.Wrapper!.LocalScore);

        // The end: scoring locks, a refresh after the grace is final, and each device is paid its rank once.
        foreach (var league in new[] { a, b })
        {
            league.Device.Now = info.EndTime.AddMinutes(4);
            _rig.Tick(league);
            Assert.Equal(TournamentStateEnum.ScoringLocked, league.CurrentState);
            league.Device.RealTime += 11f;
            league.RequestScoreUpdate();
            _rig.Settle(league);
            _rig.Tick(league);
            Assert.Equal(TournamentStateEnum.EndWithReward, league.CurrentState);
            Assert.True(league.ApplyFinalReward());
            Assert.False(league.ApplyFinalReward());
            Assert.Equal(TournamentStateEnum.Completed, league.States[^1]);
            Assert.Equal(1, league.Finished);
            Assert.Equal(1, league.FinishActions);
            Assert.Empty(league.Local.Divisions);
        }
        Assert.Equal("coins_1", Assert.Single(b.Device.Granted).Name);
        Assert.Equal("coins_2", Assert.Single(a.Device.Granted).Name);
    }

    [Fact]
    public async Task an_expired_session_or_a_dropped_network_keeps_the_score_for_the_return()
    {
        var info = OnlineRig.Event(_rig.ServerNow.AddHours(-1), _rig.ServerNow.AddHours(1));
        var a = new TestLeague(_rig.SignIn("Ann"), info);
        a.StartEvent(info);
        Play(a, 10);
        _rig.Drain(a);
        var board = a.Wrapper!.DivisionLeaderboard!;

        _rig.Server.ExpireSession("BrainCloudTournament");
        Play(a, 4);
        _rig.Tick(a);
        Assert.Equal(4, a.Wrapper!.PendingScore);
        Assert.Equal(TournamentStateEnum.Active, a.CurrentState);
        // The game signs in again, as its cloud controller does, and the next tick sends what waited.
        _rig.Login(a.Device);
        _rig.Drain(a);
        Assert.Equal(14, await _rig.ServerScoreAsync(board, a.Device));

        _rig.Server.DropConnection("BrainCloudTournament", times: 3);
        Play(a, 6);
        _rig.Tick(a);
        _rig.Tick(a);
        Assert.Equal(6, a.Wrapper!.PendingScore);
        _rig.Drain(a);
        Assert.Equal(0, a.Wrapper!.PendingScore);
        Assert.Equal(20, await _rig.ServerScoreAsync(board, a.Device));
        Assert.Equal(20, a.PlayerScore);
    }

    [Fact]
    public async Task a_level_won_in_the_grace_posts_its_score_and_the_board_is_final_only_after_the_grace()
    {
        var now = _rig.ServerNow;
        var info = OnlineRig.Event(now.AddHours(-1), now.AddMinutes(10));
        _rig.Server.UseTournamentSchedule([("league_test", info.StartTime, info.EndTime)]);
        var a = new TestLeague(_rig.SignIn("Ann"), info);
        a.StartEvent(info);
        Play(a, 10);
        _rig.Drain(a);
        var board = a.Wrapper!.DivisionLeaderboard!;

        // The time runs out while a level is being played.
        _rig.Server.AdvanceTime(TimeSpan.FromMinutes(11));
        a.Device.Now = info.EndTime.AddMinutes(1);
        a.Device.IsInKitchenLevel = true;
        _rig.Tick(a);
        Assert.Equal(TournamentStateEnum.Active, a.CurrentState);
        Assert.True(a.IsInGracePeriod());
        Play(a, 15);
        _rig.Tick(a);
        Assert.Equal(0, a.Wrapper!.PendingScore);
        Assert.Equal(25, await _rig.ServerScoreAsync(board, a.Device));
        // It goes straight to the division joined, stamped a second before the end.
        var post = a.Device.Sent.Messages.Last(m => (string?)m["operation"] == "PostTournamentScoreWithResultsUTC");
        Assert.Equal(new DateTimeOffset(info.EndTime.AddSeconds(-1)).ToUnixTimeMilliseconds(), (long)post["data"]!["roundStartedEpoch"]!);
        Assert.Equal(board, (string?)post["data"]!["leaderboardId"]);
        Assert.NotEqual("JoinDivision", (string?)a.Device.Sent.Messages[^2]["operation"]);

        // Back in the room: scoring locks; a refresh two minutes after the end is not final, one after four is.
        a.Device.IsInKitchenLevel = false;
        a.Device.Now = info.EndTime.AddMinutes(2);
        _rig.Tick(a);
        Assert.Equal(TournamentStateEnum.ScoringLocked, a.CurrentState);
        a.Device.RealTime += 11f;
        a.RequestScoreUpdate();
        _rig.Settle(a);
        Assert.False(a.IsFinalScoreboard(a.GetOrCreateDivisionInfo()));
        a.Device.Now = info.EndTime.AddMinutes(4);
        a.Device.RealTime += 11f;
        a.RequestScoreUpdate();
        _rig.Settle(a);
        Assert.True(a.IsFinalScoreboard(a.GetOrCreateDivisionInfo()));
        Assert.Equal(25, a.GetOrCreateDivisionInfo()!.Places.Single().Scores);
        _rig.Tick(a);
        Assert.Equal(TournamentStateEnum.EndWithReward, a.CurrentState);
    }

    [Fact]
    public void a_division_the_server_no_longer_knows_is_looked_up_again_with_a_growing_back_off()
    {
        var info = OnlineRig.Event(_rig.ServerNow.AddHours(-1), _rig.ServerNow.AddHours(1));
        var a = new TestLeague(_rig.SignIn("Ann"), info);
        a.StartEvent(info);
        Play(a, 10);
        _rig.Drain(a);
        var intervals = new List<float>();
        for (var failure = 0; failure < 3; failure++)
        {
            _rig.Server.FailWithReason(40499, "BrainCloudSocialLeaderboard", "GetGlobalLeaderboardViewByVersion", status: 404);
            for (var i = 0; i < 60 && a.UpdateScoreRetryCount == failure; i++) _rig.Tick(a);
            Assert.Equal(failure + 1, a.UpdateScoreRetryCount);
            intervals.Add(a.UpdateScoreInterval);
            Assert.False(a.Wrapper!.HasDivisionLeaderboard);
            _rig.Tick(a);
            Assert.True(a.Wrapper!.HasDivisionLeaderboard);
        }
        Assert.Equal([10f, 20f, 30f], intervals);
        for (var i = 0; i < 60 && a.UpdateScoreRetryCount > 0; i++) _rig.Tick(a);
        Assert.Equal(0, a.UpdateScoreRetryCount);
        Assert.Equal(30f, a.UpdateScoreInterval);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void other_players_rows_reach_the_log_only_in_builds_that_never_ship(bool production, bool logged)
    {
        var info = OnlineRig.Event(_rig.ServerNow.AddHours(-1), _rig.ServerNow.AddHours(1));
        var device = _rig.SignIn("Ann");
        device.IsProduction = production;
        var a = new TestLeague(device, info, enableDebug: true);
        var lines = new List<string>();
        void OnMessage(string message, string _, KettleVane.Platform.LogType __)
        {
            lock (lines) lines.Add(message);
        }
        KettleVane.Platform.EngineConsole.MessageReceived += OnMessage;
        try
        {
            a.StartEvent(info);
            Play(a, 10);
            _rig.Drain(a);
        }
        finally
        {
            KettleVane.Platform.EngineConsole.MessageReceived -= OnMessage;
        }
        Assert.Equal(logged, lines.Any(l => l.StartsWith("Tournaments: division Update:", StringComparison.Ordinal) && l.Contains(device.UserId)));
    }

    private static TournamentState CopyOf(TestLeague league) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<TournamentState>(league.Device.SavedRun!)!;

    // A run of an hour-old league that takes part at 40, started on a device just signed in.
    private (TestLeague League, Zozizur.Core.Config.TournamentsConfig.EventInfo Info) Started(string name)
    {
        var info = OnlineRig.Event(_rig.ServerNow.AddHours(-1), _rig.ServerNow.AddHours(1), minScore: 40);
        var league = new TestLeague(_rig.SignIn(name), info);
        league.StartEvent(info);
        return (league, info);
    }

    [Fact]
    public async Task the_server_s_division_and_score_win_over_a_copy_of_the_run_saved_before_the_join_on_either_device()
    {
        var (a, info) = Started("Ann");
        Play(a, 15);
        // The cloud's copy is taken here, before the run takes part.
        var beforeJoin = CopyOf(a);
        Play(a, 29);
        _rig.Drain(a);
        var board = a.Wrapper!.DivisionLeaderboard!;
        Assert.Equal(44, await _rig.ServerScoreAsync(board, a.Device));

        // A second device of the same player starts from that copy: it shows the division and the server's score,
        // and what it plays afterwards counts once.
        var b = new TestLeague(_rig.SignIn("Ann's tablet", a.Device.Storage), info, beforeJoin);
        Assert.Equal(a.Device.UserId, b.Device.UserId);
        Assert.Equal((TournamentStateEnum.FirstScore, 15), (b.CurrentState, b.Run!.LocalScore));
        _rig.Tick(b);
        Assert.Equal((board, TournamentStateEnum.Active, 44, 0, 44), (b.Wrapper!.DivisionLeaderboard, b.CurrentState, b.Run!.LocalScore, b.Wrapper.PendingScore, b.PlayerScore));
        Play(b, 6);
        _rig.Drain(b);
        Assert.Equal(50, await _rig.ServerScoreAsync(board, a.Device));

        // The first device takes the same old copy: it too shows what the server holds, and posts nothing again.
        a = new TestLeague(a.Device, info, CopyOf(b) is { LocalScore: 50 } ? beforeJoin : throw new Xunit.Sdk.XunitException("B saved no score"));
        _rig.Tick(a);
        _rig.Drain(a);
        Assert.Equal((board, 50, 0), (a.Wrapper!.DivisionLeaderboard, a.Run!.LocalScore, a.Wrapper.PendingScore));
        Assert.Equal(50, await _rig.ServerScoreAsync(board, a.Device));
        Assert.Equal(1L, await _rig.Server.CountAsync("SELECT COUNT(*) FROM division_entries"));
    }

    [Fact]
    public async Task the_board_asked_for_right_after_the_run_takes_part_shows_the_rivals_already_in_the_division()
    {
        var (rival, _) = Started("Ben");
        Play(rival, 60);
        _rig.Drain(rival);
        var (a, _) = Started("Ann");
        _rig.Tick(a);
        Play(a, 44);
        // The level's end opens the rating window before the next tick.
        a.RequestScoreUpdate();
        _rig.Settle(a);
        Assert.Equal([(rival.Device.UserId, 60), (a.Device.UserId, 44)],
            a.GetOrCreateDivisionInfo()!.Places.Select(p => (p.BrainCloudId, p.Scores)));
        Assert.Equal(44, await _rig.ServerScoreAsync(a.Wrapper!.DivisionLeaderboard!, a.Device));
    }

    [Fact]
    public async Task a_refused_join_waits_five_post_cooldowns_more_and_a_held_division_is_taken_up_without_a_join()
    {
        var info = OnlineRig.Event(_rig.ServerNow.AddHours(-1), _rig.ServerNow.AddHours(1));
        var a = new TestLeague(_rig.SignIn("Ann"), info);
        a.StartEvent(info);
        Play(a, 10);
        // The first tick only asks which division the server already holds the player in.
        _rig.Tick(a);
        Assert.True(a.IsServerStandingKnown);
        a.Device.RealTime = 100f;
        _rig.Server.FailWithReason(40496, "BrainCloudTournament", "JoinDivision");
        a.UpdateActiveEvent();
        _rig.Settle(a);
        Assert.False(a.Wrapper!.HasDivisionLeaderboard);
        a.Device.RealTime = 111f;
        Assert.False(a.ServiceHandler.CanPassJoinDivisionCooldown());
        a.Device.RealTime = 160.5f;
        Assert.True(a.ServiceHandler.CanPassJoinDivisionCooldown());
        _rig.Drain(a);
        var board = a.Wrapper!.DivisionLeaderboard!;
        Assert.Equal(10, await _rig.ServerScoreAsync(board, a.Device));

        // A new process that lost its save finds the division it holds instead of joining another, and what its new
        // run earns counts on top.
        a.Device.Now = a.Device.Now.AddSeconds(1);
        var fresh = new TestLeague(a.Device, info);
        fresh.StartEvent(info);
        Play(fresh, 10);
        _rig.Drain(fresh);
        Assert.Equal(board, fresh.Wrapper!.DivisionLeaderboard);
        Assert.Equal(1L, await _rig.Server.CountAsync("SELECT COUNT(*) FROM division_entries"));
        Assert.Equal(20, await _rig.ServerScoreAsync(board, a.Device));
    }

    [Fact]
    public async Task a_run_that_never_joined_joins_nothing_after_its_end_and_closes_without_reward()
    {
        var info = OnlineRig.Event(_rig.ServerNow.AddHours(-1), _rig.ServerNow.AddHours(1));
        var a = new TestLeague(_rig.SignIn("Ann"), info);
        a.StartEvent(info);
        Play(a, 10);
        a.Device.Now = info.EndTime.AddMinutes(1);
        a.Device.IsInKitchenLevel = true;
        Play(a, 5);
        _rig.Tick(a);
        _rig.Tick(a);
        Assert.Equal(0L, await _rig.Server.CountAsync("SELECT COUNT(*) FROM division_entries"));
        a.Device.IsInKitchenLevel = false;
        _rig.Tick(a);
        Assert.Equal(TournamentStateEnum.Completed, a.States[^1]);
        Assert.Equal(1, a.Finished);
        Assert.Empty(a.Device.Granted);
    }
}
