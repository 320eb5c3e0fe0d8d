/*
 * Takes divisions of sets that the tests add themselves through their life: joining, waiting,
 * playing, claiming and filling up. Each test adds its set to the server first, joins as one or
 * more players and then checks states, scores or refusals by the leaderboardId the join returned.
 * Moving the server's clock is what carries a division from one state to the next, up to the claim
 * that completes it.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

public sealed class TournamentTests : ServerTest
{
    private const string Service = "BrainCloudTournament";

    // Days pass in these tests; the sessions must outlast them.
    protected override ServerSettings Settings => new() { OpenDivisionSets = false, SessionIdle = TimeSpan.FromDays(30) };

    [Fact]
    public async Task a_division_goes_from_pending_to_active_to_claimable_to_complete()
    {
        Server.AddDivisionSet("weekly", ["cooking_cup"], pending: TimeSpan.FromHours(1), duration: TimeSpan.FromDays(1));
        var joined = Data(await Player.CallAsync(Service, "JoinDivision", Obj("""{"divSetId":"weekly","tournamentCode":"cooking_cup","initialScore":0}""")));
        var board = (string)joined["leaderboardId"]!;
        // Joining again gives back the same board and doesn't open a second division.
        Assert.Equal(board, (string?)Data(await Player.CallAsync(Service, "JoinDivision",
            Obj("""{"divSetId":"weekly","tournamentCode":"cooking_cup","initialScore":0}""")))["leaderboardId"]);

        Assert.Equal("PENDING", await StateOf(board));
        AssertRefused(await Player.CallAsync(Service, "PostTournamentScoreUTC", Post(board, 10)), 403, 40497);
        // The wait is one hour, so two hours on the division has been open for one.
        Server.AdvanceTime(TimeSpan.FromHours(2));
        Assert.Equal("ACTIVE", await StateOf(board));
        var posted = Data(await Player.CallAsync(Service, "PostTournamentScoreWithResultsUTC", Post(board, 25, withResults: true)));
        Assert.Equal(25, (long)posted["scores"]![0]!["score"]!);
        // Now 26 hours after the join, past the hour of waiting and the day of play.
        Server.AdvanceTime(TimeSpan.FromDays(1));
        Assert.Equal("CLAIMABLE", await StateOf(board));
        Data(await Player.CallAsync(Service, "ClaimTournamentReward", new JsonObject { ["leaderboardId"] = board }));
        Assert.Equal("COMPLETE", await StateOf(board));
    }

    /// <summary>
    /// The first case names a set that doesn't exist, the second a real set with a tournament it
    /// doesn't list.
    /// </summary>
    [Theory]
    [InlineData("""{"divSetId":"unknown_set","tournamentCode":"cooking_cup","initialScore":0}""")]
    [InlineData("""{"divSetId":"weekly","tournamentCode":"another_cup","initialScore":0}""")]
    public async Task a_join_the_set_doesnt_run_is_refused_with_40496(string join)
    {
        Server.AddDivisionSet("weekly", ["cooking_cup"]);
        AssertRefused(await Player.CallAsync(Service, "JoinDivision", Obj(join)), 400, 40496);
        // A refused join must leave no entry behind.
        Assert.Equal(0, await Server.CountAsync("SELECT COUNT(*) FROM division_entries"));
    }

    [Fact]
    public async Task a_full_division_opens_the_next_and_scores_go_only_to_the_players_own()
    {
        Server.AddDivisionSet("duo", divisionSize: 2);
        var boards = new List<string>();
        var clients = new List<ServicesClient>();
        // Three logins with different ids make three players for divisions of two, so the third
        // has to open a new one.
        for (var i = 0; i < 3; i++)
        {
            var c = await LoginAsync($"duo-player-{i}");
            clients.Add(c);
            boards.Add((string)Data(await c.CallAsync(Service, "JoinDivision", Obj("""{"divSetId":"duo","tournamentCode":"","initialScore":0}""")))["leaderboardId"]!);
        }
        Assert.Equal(boards[0], boards[1]);
        Assert.NotEqual(boards[0], boards[2]);
        // The division exists, but the third player isn't in it, so the post is refused just like
        // one to a division that isn't open.
        AssertRefused(await clients[2].CallAsync(Service, "PostTournamentScoreUTC", Post(boards[0], 5)), 403, 40497);
        foreach (var c in clients) c.Dispose();
    }

    private async Task<string> StateOf(string board)
    {
        var divisions = Data(await Player.CallAsync(Service, "GetMyDivisions"));
        return new[] { "ACTIVE", "PENDING", "CLAIMABLE", "COMPLETE" }.Single(s => divisions[s]!.AsObject().Any(set => set.Value!.AsArray().Any(id => (string)id! == board)));
    }

    /// <summary>
    /// The fields for the result rows are added only for the call that returns them; the plain post
    /// is sent without them.
    /// </summary>
    private static JsonObject Post(string board, long score, bool withResults = false)
    {
        var data = new JsonObject { ["leaderboardId"] = board, ["score"] = score, ["data"] = null, ["roundStartedEpoch"] = 0 };
        if (!withResults) return data;
        data["sortOrder"] = "HIGH_TO_LOW";
        data["beforeCount"] = int.MaxValue;
        data["afterCount"] = int.MaxValue;
        data["initialScore"] = score;
        return data;
    }
}
