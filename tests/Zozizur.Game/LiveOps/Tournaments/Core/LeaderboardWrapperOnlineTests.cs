/*
 * Runs the leaderboard wrapper against a live services server to check its posting, paging, stored
 * pages and shown rank. Each test gets its own rig, signs a device in and builds a wrapper over a
 * LeaderboardState and a local storage that the test holds, so it can read what the wrapper wrote
 * into them. Wrapper calls only start requests, so the rig has to be pumped until they settle
 * before a result is asserted.
 */
using System.Text.Json.Nodes;
using KettleVane.Platform;
using Zozizur.Core.Controller.State;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>The star tournament's global board through the leaderboard wrapper, against the services server.</summary>
[Collection(EngineProcess.Name)]
public sealed class LeaderboardWrapperOnlineTests : IAsyncLifetime
{
    private const string Board = "st_lb_global";
    private OnlineRig _rig = null!;

    public async Task InitializeAsync() => _rig = await OnlineRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// Gives each rival its own client and anonymous identity, because scores posted under one
    /// login would belong to one player instead of filling several rows.
    /// </summary>
    private async Task PostRivalsAsync(params int[] scores)
    {
        for (var i = 0; i < scores.Length; i++)
        {
            using var rival = _rig.Server.CreateClient();
            await rival.LoginAnonymousAsync("rival-device-" + i);
            await rival.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard",
                new JsonObject { ["leaderboardId"] = Board, ["score"] = scores[i], ["data"] = null });
        }
    }

    /// <summary>
    /// Pumps until the promise leaves the pending state, which a rejection does as well as a
    /// success. A caller that needs success has to check CurState on the returned promise.
    /// </summary>
    private T Settle<T>(T promise) where T : PromiseBase
    {
        Assert.True(_rig.Pump(() => !promise.IsPending), "the promise never settled");
        return promise;
    }

    [Fact]
    public async Task a_player_below_the_top_page_sees_the_top_rows_then_its_own_and_keeps_its_shown_rank()
    {
        await PostRivalsAsync(90, 80, 70, 60, 50);
        var device = _rig.SignIn("Ann");
        var state = new LeaderboardState { LeaderboardName = Board, Rank = 7, PreviousRank = 7 };
        var storage = new LeaderboardLocalStorage();
        var wrapper = new LeaderboardWrapper(LeaderboardWrapper.LeaderboardViewType.TopAndPlayer, state, storage, 10f, 10f, 3, device);
        Assert.Null(wrapper.ScoresDivision);

        wrapper.AddScore(10, tryPost: true, updateAfter: true);
        // The post is followed by a refresh, so waiting for the post alone would read the division
        // too early.
        Assert.True(_rig.Pump(() => !wrapper.IsPostInProgress && !wrapper.IsUpdateInProgress && !device.Backend.HasPendingCalls));
        Assert.Equal(0, state.PendingScore);
        Assert.Equal(1, state.LeaderboardVersion);
        var places = wrapper.ScoresDivision!.Places;
        // The page runs from index 0 to the window size, both included.
        Assert.Equal([90, 80, 70, 60, 10], places.Select(p => p.Scores));
        Assert.Equal(device.UserId, places[^1].BrainCloudId);
        // With five higher scores on the board the player stands sixth, yet the rank of 7 held
        // before the refresh is kept.
        Assert.Equal(7, state.Rank);
        Assert.Equal(10, state.SavedScore);
        Assert.Same(places, storage.GetLeaderboardInfo(Board, 1)!.Places);

        // A later start builds the division from the stored page.
        var again = new LeaderboardWrapper(LeaderboardWrapper.LeaderboardViewType.TopAndPlayer, state, storage, 10f, 10f, 3, device);
        // The division id is the board name and its version joined by an underscore. Nothing is
        // pumped after this wrapper is built, so its rows can only come from storage.
        Assert.Equal("st_lb_global_1", again.ScoresDivision!.DivisionId);
        Assert.True(again.ScoresDivision.Players.ContainsKey(device.UserId));
    }

    [Fact]
    public async Task score_gained_while_a_post_is_on_its_way_waits_for_the_next_and_a_repeated_post_adds_nothing()
    {
        var device = _rig.SignIn("Ann");
        var state = new LeaderboardState { LeaderboardName = Board };
        var wrapper = new LeaderboardWrapper(LeaderboardWrapper.LeaderboardViewType.View, state, new LeaderboardLocalStorage(), 10f, 10f, 50, device);
        wrapper.AddScore(30, tryPost: false, updateAfter: false);
        var first = wrapper.PostScores(false);
        // A second call during a running post hands back the same promise and sends nothing of its
        // own.
        Assert.Same(first, wrapper.PostScores(false));
        wrapper.AddScore(20, tryPost: false, updateAfter: false);
        Settle(first);
        // The 30 went out with the first post; the 20 added meanwhile stays pending.
        Assert.Equal((20, 30L), (state.PendingScore, state.SentScore));

        // The answer of the next post is lost: it stays pending, and its repeat is not counted twice.
        _rig.Server.DropAnswer("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard");
        Settle(wrapper.PostScores(false));
        Assert.Equal(20, state.PendingScore);
        var update = Settle(wrapper.PostScores(true));
        Assert.Equal(PromiseState.Resolved, update.CurState);
        Assert.True(_rig.Pump(() => !wrapper.IsUpdateInProgress && !device.Backend.HasPendingCalls));
        // 30 + 20 = 50; counting the repeated post twice would give 70.
        Assert.Equal(50, state.SavedScore);
        Assert.Equal(1, state.Rank);
    }
}
