/*
 * Drives the tournament and leaderboard services as the logged-in player, covering joins, repeated
 * posts, scheduled runs, simulated rivals and the versions of the star board. A test usually joins
 * a division, takes the leaderboardId from the answer and posts or reads under that id. Schedules
 * are laid around the server's own clock, which AdvanceTime moves, so no test waits for real time.
 * Rivals come from explicit FillDivisionAsync and SimulateStepAsync calls, except in the test that
 * starts a second server with SimulatedPlayers set.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

/// <summary>The division sets and the global board the game itself plays on, their schedule and their simulated rivals.</summary>
public sealed class TournamentGameSetsTests : ServerTest
{
    private const string Service = "BrainCloudTournament";

    /// <summary>
    /// The refusals below are checked with OpenDivisionSets off; the one test that turns it on
    /// joins a set it never added. The long SessionIdle keeps the player logged in when a test
    /// moves the clock by hours.
    /// </summary>
    protected override ServerSettings Settings => new() { OpenDivisionSets = false, SessionIdle = TimeSpan.FromDays(30) };

    /// <summary>
    /// A set joins only with the template of its own kind, so swapping the two templates is
    /// refused. So are a league name without its number and a second star league.
    /// </summary>
    [Theory]
    [InlineData("League3_SubLeague1", "PlayerTournamentTemplate", true)]
    [InlineData("League12_SubLeague2", "PlayerTournamentTemplate", true)]
    [InlineData("ST_League1", "StarTournamentTemplate", true)]
    [InlineData("League3_SubLeague1", "StarTournamentTemplate", false)]
    [InlineData("ST_League1", "PlayerTournamentTemplate", false)]
    [InlineData("League_SubLeague1", "PlayerTournamentTemplate", false)]
    [InlineData("ST_League2", "StarTournamentTemplate", false)]
    public async Task the_games_own_sets_take_their_template_and_nothing_else(string set, string template, bool joins)
    {
        var answer = await Player.CallAsync(Service, "JoinDivision", Join(set, template));
        if (!joins)
        {
            AssertRefused(answer, 400, 40496);
            return;
        }
        var board = (string)Data(answer)["leaderboardId"]!;
        // The game reads the division's index from the part after the last "^".
        Assert.Equal(set + "^1", board);
        // The new board must be the first one listed under its set as ACTIVE, and the player must
        // have nothing in the other three states.
        var divisions = Data(await Player.CallAsync(Service, "GetMyDivisions"));
        Assert.Equal(board, (string?)divisions["ACTIVE"]![set]![0]);
        foreach (var state in new[] { "PENDING", "CLAIMABLE", "COMPLETE" }) Assert.Empty(divisions[state]!.AsObject());
    }

    /// <summary>
    /// What a post adds is the growth of sentTotal since the last post under the same sentKey, not
    /// its score. That is why a client that never saw an answer can send the same post again.
    /// </summary>
    [Fact]
    public async Task division_posts_add_up_and_a_repeat_whose_answer_was_lost_adds_nothing()
    {
        var board = (string)Data(await Player.CallAsync(Service, "JoinDivision", Join("League1_SubLeague1", "PlayerTournamentTemplate")))["leaderboardId"]!;
        Assert.Equal(30, await PostAsync(board, 30, sentTotal: 30));
        // The same post again, as after a lost answer, then the next one carrying what was earned meanwhile too.
        Assert.Equal(30, await PostAsync(board, 30, sentTotal: 30));
        // The score says 50, but the total went from 30 to 50, so 20 is added and the board shows
        // 50, not 80.
        Assert.Equal(50, await PostAsync(board, 50, sentTotal: 50));
        // Here the score is just the new part, and 70 - 50 gives the same 20.
        Assert.Equal(70, await PostAsync(board, 20, sentTotal: 70));
        // Another device's run on the same profile counts from nothing under its own key.
        Assert.Equal(80, await PostAsync(board, 10, sentTotal: 10, key: "tablet:run1"));
        // The repeat rule holds for each key by itself: the tablet's total is still 10, so nothing
        // is added to the 80.
        Assert.Equal(80, await PostAsync(board, 10, sentTotal: 10, key: "tablet:run1"));
        // A post without a total is a plain increment.
        Assert.Equal(85, await PostAsync(board, 5, sentTotal: null));
    }

    [Fact]
    public async Task a_division_of_the_schedule_closes_with_its_run_and_takes_posts_through_the_grace_only()
    {
        // The runs are placed around the server's clock: league_a is halfway through its two
        // hours, and league_b starts the moment it ends.
        var now = DateTimeOffset.FromUnixTimeMilliseconds(Server.NowMs).UtcDateTime;
        Server.UseTournamentSchedule([("league_a", now.AddHours(-1), now.AddHours(1)), ("league_b", now.AddHours(1), now.AddHours(3))]);
        var board = (string)Data(await Player.CallAsync(Service, "JoinDivision", Join("League2_SubLeague1", "PlayerTournamentTemplate")))["leaderboardId"]!;
        Assert.Equal(10, await PostAsync(board, 10, 10));

        // Goes 62 minutes on, which is two minutes past the end of league_a and already inside
        // league_b.
        Server.AdvanceTime(TimeSpan.FromHours(1) + TimeSpan.FromMinutes(2));
        Assert.Equal("CLAIMABLE", await StateOf(board));
        // The closed division still takes the post: the total went from 10 to 15, so 5 is added.
        Assert.Equal(15, await PostAsync(board, 5, 15));
        // The next run opens a division of its own even while the last one's grace runs.
        var next = (string)Data(await Player.CallAsync(Service, "JoinDivision", Join("League2_SubLeague1", "PlayerTournamentTemplate")))["leaderboardId"]!;
        Assert.NotEqual(board, next);

        // Four minutes past the end the same kind of post is refused, so the grace must end
        // between two and four minutes after the run.
        Server.AdvanceTime(TimeSpan.FromMinutes(2));
        AssertRefused(await Player.CallAsync(Service, "PostTournamentScoreWithResultsUTC", Post(board, 5, 20)), 403, 40497);
    }

    [Fact]
    public async Task simulated_rivals_fill_a_division_once_and_score_over_time_as_real_profiles()
    {
        var board = (string)Data(await Player.CallAsync(Service, "JoinDivision", Join("ST_League1", "StarTournamentTemplate")))["leaderboardId"]!;
        // The argument is the number of rivals to reach, not to add: the first call adds 8, and
        // the second finds them there and adds none.
        Assert.Equal(8, await Server.FillDivisionAsync(board, 8));
        Assert.Equal(0, await Server.FillDivisionAsync(board, 8));
        var posts = 0;
        for (var i = 0; i < 5; i++) posts += await Server.SimulateStepAsync();
        // A single step isn't required to post anything; only the five together are.
        Assert.True(posts > 0);

        // The largest before and after counts ask for the whole board around the player, and
        // versionId -1 for its current version.
        var rows = Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardViewByVersion", Obj(
            $$"""{"leaderboardId":"{{board}}","sortOrder":"HIGH_TO_LOW","beforeCount":2147483647,"afterCount":2147483647,"versionId":-1}""")))["leaderboard"]!.AsArray();
        // Eight rivals and the player, who has a row from joining alone without ever posting.
        Assert.Equal(9, rows.Count);
        var rivals = rows.Where(r => ((string)r!["playerId"]!).StartsWith("sim-", StringComparison.Ordinal)).ToList();
        Assert.Equal(8, rivals.Count);
        Assert.All(rivals, r => Assert.False(string.IsNullOrEmpty((string?)r!["name"])));
        Assert.All(rivals, r => Assert.NotNull(r!["summaryFriendData"]!["daily_crown"]));
        // Every counted post has to be worth at least one point, so the rivals' sum can't fall
        // below the number of posts.
        Assert.True(rivals.Sum(r => (long)r!["score"]!) >= posts);
    }

    // The star round's rivals scored in their division only: the global board showed the player alone.
    [Theory]
    [InlineData("ST_League1", "StarTournamentTemplate", 8)]
    [InlineData("League3_SubLeague1", "PlayerTournamentTemplate", 0)]
    public async Task simulated_rivals_of_a_star_round_score_on_the_star_global_board_too_and_league_rivals_do_not(string set, string template, int onGlobal)
    {
        var board = (string)Data(await Player.CallAsync(Service, "JoinDivision", Join(set, template)))["leaderboardId"]!;
        Assert.Equal(8, await Server.FillDivisionAsync(board, 8));
        for (var i = 0; i < 5; i++) await Server.SimulateStepAsync();

        // Indexes 0 to 49 leave ample room for the eight rivals and the player, so no row is cut
        // off by the page.
        async Task<JsonArray> Rows(string id) => Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardPage", Obj(
            $$"""{"leaderboardId":"{{id}}","sortOrder":"HIGH_TO_LOW","startIndex":0,"endIndex":49}""")))["leaderboard"]!.AsArray();
        var global = (await Rows("st_lb_global")).Where(r => ((string)r!["playerId"]!).StartsWith("sim-", StringComparison.Ordinal)).ToList();
        Assert.Equal(onGlobal, global.Count);
        // The league case ends here: with no rivals on the global board, the sum at the end would
        // be 0 and fail.
        if (onGlobal == 0) return;
        // Each rival's global score is what it scored in its round.
        var round = (await Rows(board)).ToDictionary(r => (string)r!["playerId"]!, r => (long)r!["score"]!);
        Assert.All(global, r => Assert.Equal(round[(string)r!["playerId"]!], (long)r!["score"]!));
        // Zeros on both boards would pass the comparison above, so at least one point must have
        // been scored.
        Assert.True(global.Sum(r => (long)r!["score"]!) > 0, "the rivals never scored");
    }

    [Fact]
    public async Task the_star_global_board_adds_up_increments_once_each()
    {
        var lb = new JsonObject { ["leaderboardId"] = "st_lb_global", ["score"] = 40, ["data"] = null, ["sentKey"] = "phone:a", ["sentTotal"] = 40 };
        Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", lb));
        // The repeat sends a clone because a JsonNode can have only one parent, and the first call
        // was already handed the original.
        Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", lb.DeepClone().AsObject()));
        Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", Obj(
            """{"leaderboardId":"st_lb_global","score":2,"data":null,"sentKey":"phone:a","sentTotal":42}""")));
        var page = Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardPage",
            Obj("""{"leaderboardId":"st_lb_global","sortOrder":"HIGH_TO_LOW","startIndex":0,"endIndex":49}""")));
        // The first post gives 40, its repeat nothing and the last one 42 - 40 = 2. A repeat
        // counted again would show 82.
        Assert.Equal(42, (long)page["leaderboard"]![0]!["score"]!);
    }

    /// <summary>
    /// Returns the player's score after the post, as the answer itself reports it. Single throws
    /// unless the answer has exactly one row, so this suits a division in which the player is
    /// alone.
    /// </summary>
    private async Task<long> PostAsync(string board, long score, long? sentTotal, string key = "phone:run1")
    {
        var rows = Data(await Player.CallAsync(Service, "PostTournamentScoreWithResultsUTC", Post(board, score, sentTotal, key)))["scores"]!.AsArray();
        return (long)rows.Single()!["score"]!;
    }

    /// <summary>
    /// Finds the state whose sets list the board. Single also checks that the board is in exactly
    /// one state: it throws when the board is in none or in several.
    /// </summary>
    private async Task<string> StateOf(string board)
    {
        var divisions = Data(await Player.CallAsync(Service, "GetMyDivisions"));
        return new[] { "ACTIVE", "PENDING", "CLAIMABLE", "COMPLETE" }.Single(s => divisions[s]!.AsObject().Any(set => set.Value!.AsArray().Any(id => (string)id! == board)));
    }

    private static JsonObject Join(string set, string template) =>
        new() { ["divSetId"] = set, ["tournamentCode"] = template, ["initialScore"] = 0 };

    /// <summary>
    /// A null sentTotal is still sent, as a JSON null, and makes the post a plain increment. The
    /// largest before and after counts ask for all rows around the player.
    /// </summary>
    private static JsonObject Post(string board, long score, long? sentTotal, string key = "phone:run1") => new()
    {
        ["leaderboardId"] = board, ["score"] = score, ["data"] = null, ["roundStartedEpoch"] = 0, ["sortOrder"] = "HIGH_TO_LOW",
        ["beforeCount"] = int.MaxValue, ["afterCount"] = int.MaxValue, ["initialScore"] = score, ["sentTotal"] = sentTotal, ["sentKey"] = key,
    };

    [Fact]
    public async Task a_server_told_to_simulate_fills_each_game_division_a_player_opens_and_no_other()
    {
        // This test needs other settings than the class has, so it starts a server of its own and
        // leaves the inherited Server and Player alone.
        await using var server = await ServicesServerFixture.StartAsync(new ServerSettings { SimulatedPlayers = 5, OpenDivisionSets = true });
        using var player = server.CreateClient();
        await player.LoginAnonymousAsync("lonely-player");
        var board = (string)Data(await player.CallAsync(Service, "JoinDivision", Join("League4_SubLeague2", "PlayerTournamentTemplate")))["leaderboardId"]!;
        Data(await player.CallAsync(Service, "JoinDivision", Obj("""{"divSetId":"weekly","tournamentCode":"","initialScore":0}""")));
        Assert.Equal(5L, await server.CountAsync("SELECT COUNT(*) FROM division_entries WHERE profile_id LIKE 'sim-%'"));
        // Five rivals in all and five on this board leave none for the weekly division.
        Assert.Equal(5L, await server.CountAsync($"SELECT COUNT(*) FROM division_entries WHERE profile_id LIKE 'sim-%' AND leaderboard_id = '{board}'"));
    }

    [Fact]
    public async Task the_star_board_starts_a_new_version_with_each_scheduled_star_tournament()
    {
        var now = DateTimeOffset.FromUnixTimeMilliseconds(Server.NowMs).UtcDateTime;
        // There are no league runs, and an hour's gap lies between the two star tournaments.
        Server.UseTournamentSchedule([], starTournaments: [("star_1", now.AddHours(-1), now.AddHours(1)), ("star_2", now.AddHours(2), now.AddHours(4))]);
        await PostStarAsync(40, "run1", 40);
        // Two and a half hours on is half an hour into star_2, so the next post belongs to the
        // second version.
        Server.AdvanceTime(TimeSpan.FromHours(2.5));
        await PostStarAsync(5, "run2", 5);

        // Version 1 keeps its 40 and version 2 starts from nothing: 5, not 45.
        Assert.Equal([(1, 40L), (2, 5L)], [await TopAsync(1), await TopAsync(2)]);
        Assert.Equal((2, 5L), await TopAsync(-1));
        var versions = Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardVersions", Obj("""{"leaderboardId":"st_lb_global"}""")));
        Assert.Equal([1, 2], versions["versions"]!.AsArray().Select(v => (int)v!["versionId"]!));
        // The version starts at the scheduled time of star_2, not at the first post half an hour
        // later.
        Assert.Equal(new DateTimeOffset(now.AddHours(2)).ToUnixTimeMilliseconds(), (long)versions["versions"]![1]!["startingAt"]!);
    }

    /// <summary>
    /// Data is called for its check of the status; what it returns is dropped.
    /// </summary>
    private async Task PostStarAsync(long score, string key, long total) => Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard",
        new JsonObject { ["leaderboardId"] = "st_lb_global", ["score"] = score, ["data"] = null, ["sentKey"] = key, ["sentTotal"] = total }));

    /// <summary>
    /// Returns the version named in the answer, not the one asked for, so that asking for -1 shows
    /// which version it stood for. The board needs at least one row, or the index throws.
    /// </summary>
    private async Task<(int Version, long Score)> TopAsync(int version)
    {
        var page = Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardPageByVersion", new JsonObject
        {
            ["leaderboardId"] = "st_lb_global", ["sortOrder"] = "HIGH_TO_LOW", ["startIndex"] = 0, ["endIndex"] = 9, ["versionId"] = version,
        }));
        return ((int)page["versionId"]!, (long)page["leaderboard"]![0]!["score"]!);
    }
}
