/*
 * Tests the leaderboard operations by calling a running test server as its players do: pages and
 * views, score kinds, rotation into versions, group boards and the social board. The tests log
 * players in, post scores, then read the board back and compare rows, ranks and times. Posts to
 * the dynamic operation carry the kind and rotation with them, so a test can start a board of its
 * own by posting to it. Where time matters, a test moves the server's clock instead of waiting.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

public sealed class LeaderboardTests : ServerTest
{
    private const string Service = "BrainCloudSocialLeaderboard";

    /// <summary>
    /// The tests move the clock by up to two hours, and the player's session has to outlast that
    /// for the next call to be accepted.
    /// </summary>
    protected override ServerSettings Settings => new() { SessionIdle = TimeSpan.FromDays(30) };

    [Fact]
    public async Task pages_and_views_rank_every_row_and_say_whether_more_lie_beyond()
    {
        var players = new List<ServicesClient>();
        for (var i = 0; i < 6; i++)
        {
            var p = await LoginAsync($"ranked-player-{i}");
            Data(await p.CallAsync("BrainCloudPlayerState", "UpdateName", new JsonObject { ["playerName"] = $"P{i}" }));
            // The scores run 0, 10, up to 50, so from high to low P5 is rank 1 and P0 is rank 6.
            Data(await p.CallAsync(Service, "PostScoreToLeaderboard", new JsonObject { ["leaderboardId"] = "stars", ["score"] = i * 10 }));
            players.Add(p);
        }
        // A lower post to a best-score board changes nothing.
        Data(await players[5].CallAsync(Service, "PostScoreToLeaderboard", new JsonObject { ["leaderboardId"] = "stars", ["score"] = 1 }));

        // Both indexes count from 0 and are inclusive: 1 to 2 skips P5 and gives P4 and P3. A
        // versionId of -1 asks for the current version, which the reply names as 1.
        var top = Data(await Player.CallAsync(Service, "GetGlobalLeaderboardPageByVersion",
            Obj("""{"leaderboardId":"stars","sortOrder":"HIGH_TO_LOW","startIndex":1,"endIndex":2,"versionId":-1}""")));
        Assert.Equal(["P4:40:2", "P3:30:3"], Rows(top));
        Assert.True((bool)top["moreBefore"]! && (bool)top["moreAfter"]!);
        Assert.Equal(1, (int)top["versionId"]!);

        // The view is centred on the caller, P2, with one row above it. The afterCount is the
        // largest int, so adding a row position to it in 32 bits would overflow; the rows must
        // simply end at P0.
        var view = Data(await players[2].CallAsync(Service, "GetGlobalLeaderboardViewByVersion",
            Obj("""{"leaderboardId":"stars","sortOrder":"HIGH_TO_LOW","beforeCount":1,"afterCount":2147483647,"versionId":1}""")));
        Assert.Equal(["P3:30:3", "P2:20:4", "P1:10:5", "P0:0:6"], Rows(view));
        Assert.True((bool)view["moreBefore"]!);
        Assert.False((bool)view["moreAfter"]!);

        // Ranks follow the order asked for: from low to high P0 and P1 come first, so P2 is third
        // here and fourth above.
        var low = Data(await players[2].CallAsync(Service, "GetGlobalLeaderboardView",
            Obj("""{"leaderboardId":"stars","sortOrder":"LOW_TO_HIGH","beforeCount":0,"afterCount":0}""")));
        Assert.Equal(["P2:20:3"], Rows(low));
        // This player has posted nothing to the board, so there is no row to centre on and the
        // view is empty, not refused.
        var none = Data(await Player.CallAsync(Service, "GetGlobalLeaderboardView",
            Obj("""{"leaderboardId":"stars","sortOrder":"HIGH_TO_LOW","beforeCount":0,"afterCount":0}""")));
        Assert.Empty(Rows(none));
        foreach (var p in players) p.Dispose();
    }

    [Fact]
    public async Task cumulative_posts_add_up_and_a_rotation_starts_a_new_version_keeping_the_old_one()
    {
        // The first reset is an hour ahead, in milliseconds, so the posts of 5 and 7 both fall in
        // version 1.
        var start = Server.NowMs + 3600_000;
        JsonObject Post(long score) => new()
        {
            ["leaderboardId"] = "daily", ["score"] = score, ["leaderboardType"] = "CUMULATIVE", ["rotationType"] = "DAILY",
            ["rotationResetTime"] = start, ["retainedCount"] = 2,
        };
        Data(await Player.CallAsync(Service, "PostScoreToDynamicLeaderboardUTC", Post(5)));
        Data(await Player.CallAsync(Service, "PostScoreToDynamicLeaderboardUTC", Post(7)));
        // Two hours passes the reset by one, so the next post lands in version 2. With a
        // retainedCount of 2, version 1 is still kept.
        Server.AdvanceTime(TimeSpan.FromHours(2));
        Data(await Player.CallAsync(Service, "PostScoreToDynamicLeaderboardUTC", Post(1)));

        var versions = Data(await Player.CallAsync(Service, "GetGlobalLeaderboardVersions", Obj("""{"leaderboardId":"daily"}""")));
        Assert.Equal([1, 2], versions["versions"]!.AsArray().Select(v => (int)v!["versionId"]!));
        // Version 2 starts at the reset itself, not at the post that came about an hour later.
        Assert.Equal(start, (long)versions["versions"]![1]!["startingAt"]!);
        Assert.Equal("CUMULATIVE", (string?)versions["leaderboardType"]);
        // 5 and 7 add up to 12 in version 1, while version 2 counts from nothing and holds only
        // the 1.
        Assert.Equal([12L], await Scores("daily", 1));
        Assert.Equal([1L], await Scores("daily", -1));

        var removed = Data(await Player.CallAsync(Service, "RemovePlayerScore", Obj("""{"leaderboardId":"daily","versionId":1}""")));
        Assert.Equal(1, (int)removed["numScoresRemoved"]!);
        Assert.Empty(await Scores("daily", 1));
        // The kind has to be given by its name: a number written as text, which Enum.Parse would
        // take, is refused.
        AssertRefused(await Player.CallAsync(Service, "PostScoreToDynamicLeaderboardUTC", Obj(
            """{"leaderboardId":"x","score":1,"leaderboardType":"2","rotationType":"NEVER","rotationResetTime":0}""")), 400, 40010);
    }

    [Theory]
    [InlineData("PostScoreToLeaderboard")]
    [InlineData("PostScoreToDynamicLeaderboardUTC")]
    public async Task a_players_score_posted_to_a_group_board_is_refused_and_stores_nothing(string operation)
    {
        // The board goes straight into the table with for_groups set to 1; RETURNING hands back
        // its id, which shows the row was made.
        Assert.Equal("clans", await Server.QueryTextAsync(
            "INSERT INTO leaderboards(leaderboard_id, kind, rotation, reset_at, retained, for_groups, created_at) VALUES ('clans', 'CUMULATIVE', 'NEVER', 0, 1, 1, 0) RETURNING leaderboard_id"));

        // One body serves both operations. It carries a sentKey and sentTotal too, so the refusal
        // must come before either the score or the sent total is written.
        AssertRefused(await Player.CallAsync(Service, operation, new JsonObject
        {
            ["leaderboardId"] = "clans", ["score"] = 5, ["leaderboardType"] = "CUMULATIVE", ["rotationType"] = "NEVER", ["rotationResetTime"] = 0,
            ["sentKey"] = "phone:run1", ["sentTotal"] = 5,
        }), 400, 40010);
        // Counts can't be negative, so a sum of 0 means both tables are empty.
        Assert.Equal(0, await Server.CountAsync("SELECT COUNT(*) FROM scores") + await Server.CountAsync("SELECT COUNT(*) FROM score_sent_totals"));
    }

    [Fact]
    public async Task the_social_board_holds_the_player_and_friends_with_a_friend_without_score_last()
    {
        using var friend = await LoginAsync("friend-device");
        using var friendless = await LoginAsync("stranger-device");
        Data(await Player.CallAsync("BrainCloudFriend", "AddFriends", new JsonObject { ["profileIds"] = new JsonArray(friend.ProfileId) }));
        // The stranger outscores the player with 99, so a social board that let in more than
        // friends would show it.
        Data(await friendless.CallAsync(Service, "PostScoreToLeaderboard", Obj("""{"leaderboardId":"stars","score":99}""")));
        Data(await Player.CallAsync(Service, "PostScoreToLeaderboard", Obj("""{"leaderboardId":"stars","score":3}""")));
        var social = Data(await Player.CallAsync(Service, "GetSocialLeaderboard", Obj("""{"leaderboardId":"stars","replaceName":false}""")));
        var rows = social["social_leaderboard"]!.AsArray();
        Assert.Equal([Player.ProfileId, friend.ProfileId], rows.Select(r => (string)r!["playerId"]!));
        // The friend has never posted, yet keeps a row, with a null score instead of 0.
        Assert.Null(rows[1]!["score"]);
        AssertRefused(await Player.CallAsync("BrainCloudFriend", "AddFriends", Obj("""{"profileIds":["nobody"]}""")), 404, 40498);
    }

    /// <summary>
    /// Returns the scores from high to low, at most ten of them; a version of -1 reads the current
    /// one.
    /// </summary>
    private async Task<List<long>> Scores(string id, int version)
    {
        var page = Data(await Player.CallAsync(Service, "GetGlobalLeaderboardPageByVersion", new JsonObject
            { ["leaderboardId"] = id, ["sortOrder"] = "HIGH_TO_LOW", ["startIndex"] = 0, ["endIndex"] = 9, ["versionId"] = version }));
        return page["leaderboard"]!.AsArray().Select(r => (long)r!["score"]!).ToList();
    }

    /// <summary>
    /// Each case posts 5 first, then the second value. CUMULATIVE gives 5 + 7 = 12, HIGH_VALUE
    /// takes 7 but keeps 5 against 3, and LOW_VALUE takes 3.
    /// </summary>
    [Theory]
    [InlineData("CUMULATIVE", 7, 12, true)]
    [InlineData("HIGH_VALUE", 7, 7, true)]
    [InlineData("HIGH_VALUE", 3, 5, false)]
    [InlineData("LOW_VALUE", 3, 3, true)]
    public async Task a_later_post_keeps_the_rows_first_time_and_moves_its_last_only_when_it_changes_the_score(string kind, long second, long score,
        bool changed)
    {
        JsonObject Post(long value) => new()
        {
            ["leaderboardId"] = "timed-" + kind, ["score"] = value, ["leaderboardType"] = kind, ["rotationType"] = "NEVER", ["rotationResetTime"] = 0,
        };
        async Task<JsonNode> Row() => Data(await Player.CallAsync(Service, "GetGlobalLeaderboardPage", Obj(
            $$"""{"leaderboardId":"timed-{{kind}}","sortOrder":"HIGH_TO_LOW","startIndex":0,"endIndex":0}""")))["leaderboard"]![0]!;

        Data(await Player.CallAsync(Service, "PostScoreToDynamicLeaderboardUTC", Post(5)));
        var made = (long)(await Row())["createdAt"]!;
        Server.AdvanceTime(TimeSpan.FromMinutes(3));
        Data(await Player.CallAsync(Service, "PostScoreToDynamicLeaderboardUTC", Post(second)));

        var row = await Row();
        Assert.Equal(score, (long)row["score"]!);
        Assert.Equal(made, (long)row["createdAt"]!);
        // Three minutes are 180,000 ms. Only a lower bound is checked, as time passing between the
        // calls may add to the jump.
        if (changed) Assert.InRange((long)row["updatedAt"]!, made + 180_000, long.MaxValue);
        else Assert.Equal(made, (long)row["updatedAt"]!);
    }

    /// <summary>
    /// Writes a row as name:score:rank, such as P4:40:2, so one comparison checks order, score and
    /// rank together.
    /// </summary>
    private static List<string> Rows(JsonObject board) =>
        board["leaderboard"]!.AsArray().Select(r => $"{r!["name"]}:{r["score"]}:{r["rank"]}").ToList();
}
