/*
 * Drives the player, leaderboard and tournament services through a signed-in wrapper against a
 * live server. Tests call SignedIn for a rig, build services on its wrapper and settle each
 * promise before the next call. The rig sits in a field so that a second sign-in, or the end of
 * the test, can dispose it.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Exceptions;
using Qor.BrainCloudSupport.Leaderboard;
using Qor.BrainCloudSupport.Players;
using Qor.BrainCloudSupport.Tournament;
using Qor.Storage;
using Qor.Utils.Serializers;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class ServicesTests(BackendServer fixture) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly IJsonSerializer Json = new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer());
    private BackendRig? _rig;

    /// <summary>
    /// Returns only once the sign-in callback has run, so callers can use the wrapper at once. An
    /// earlier rig is disposed first, which makes services built on its wrapper unusable after a
    /// second call.
    /// </summary>
    private BackendRig SignedIn(IDeviceStorage? storage = null)
    {
        fixture.Server.ClearFaults();
        _rig?.Dispose();
        _rig = new BackendRig(fixture.Server, storage: storage);
        _rig.InitWrapper();
        var done = false;
        _rig.Wrapper.Authentication.AuthenticateAnonymous(true, (_, _) => done = true, null);
        Assert.True(_rig.Pump(() => done));
        return _rig;
    }

    [Fact]
    public void scores_of_two_players_come_back_ranked_with_their_names_and_the_board_s_versions()
    {
        // A random name gives the board no earlier scores, which the exact two-row comparison
        // below depends on.
        var board = "lb-" + Guid.NewGuid().ToString("N")[..8];
        var rig = SignedIn();
        var info = new PlayerInfoService(Json, rig.Wrapper);
        // Gives the service a known user whose name differs from "Bea". With the same name the
        // rename would resolve without sending anything, and the server would never learn it.
        info.UpdateUserInfo(new UserInfo { PlayerName = "" });
        rig.Settle(info.TryChangePlayerName("Bea"));
        rig.Settle(new LeaderboardService(Json, rig.Wrapper).PostScoreToLeaderboard(board, 40));

        // Signs in as a second player, whose 90 has to rank above the first player's 40.
        rig = SignedIn();
        var lb = new LeaderboardService(Json, rig.Wrapper);
        rig.Settle(lb.PostScoreToDynamicLeaderboard(board, 90));
        var view = rig.Settle(lb.GetLatestPlayerGlobalLeaderboardView(board, 10, 10, SortOrder.HIGH_TO_LOW)).Value!;
        // Rows come highest score first: 90 at rank 1 belongs to the player signed in now, and 40
        // at rank 2 to Bea.
        Assert.Equal([(1, 90L), (2, 40L)], view.Leaderboard.Select(r => (r.Rank, r.Score)));
        Assert.Equal("Bea", view.Leaderboard[1].Name);
        Assert.Equal(rig.Wrapper.StoredProfileId, view.Leaderboard[0].PlayerId);
        var versions = rig.Settle(lb.GetGlobalLeaderboardVersions(board)).Value!;
        Assert.Contains(versions.Versions, v => v.VersionId == view.VersionId);
    }

    [Fact]
    public void a_tournament_division_is_joined_once_and_a_posted_score_comes_back_with_its_rows()
    {
        var set = "set-" + Guid.NewGuid().ToString("N")[..8];
        // The set offers only "weekly", so joining "daily" is refused with code 40496, while the
        // same call for "weekly" succeeds.
        fixture.Server.AddDivisionSet(set, ["weekly"]);
        var rig = SignedIn();
        var tournaments = new TournamentService(Json, rig.Wrapper);
        var refused = rig.Settle(tournaments.JoinDivision(set, "daily", 0));
        Assert.Equal(40496, ((BrainCloudException)refused.RejectionReason!).Code);

        // Joining resolves to the id of the division's leaderboard. The active divisions must list
        // exactly that one, so the refused attempt left no entry, and the score is posted to the
        // same id.
        var leaderboard = rig.Settle(tournaments.JoinDivision(set, "weekly", 0)).Value;
        var divisions = rig.Settle(tournaments.GetMyDivisions()).Value!;
        Assert.Equal([leaderboard], divisions.ACTIVE![set]);
        var posted = rig.Settle(tournaments.PostTournamentScoreWithResults(leaderboard, 120, DateTime.UtcNow, SortOrder.HIGH_TO_LOW, null)).Value!;
        Assert.Equal(120, posted.Scores.Single(r => r.PlayerId == rig.Wrapper.StoredProfileId).Score);
    }

    [Fact]
    public void the_profile_calls_need_a_login_and_a_rename_to_the_login_name_sends_nothing()
    {
        var rig = SignedIn();
        var info = new PlayerInfoService(Json, rig.Wrapper);
        // The rejection is read without settling: with no user info set, the promise is already
        // rejected when the call returns.
        Assert.IsType<NotLoggedInException>(info.TryChangeAvatar("chef;;gold").RejectionReason);
        info.UpdateUserInfo(new UserInfo { PlayerName = "Chef" });
        // Drops the sign-in packets, so an empty record proves that the rename itself sent
        // nothing.
        rig.Transport.Clear();
        Assert.Equal(PromiseState.Resolved, info.TryChangePlayerName("Chef").CurState);
        Assert.Empty(rig.Transport.Sent);
        rig.Settle(info.TryUpdateSummaryFriendData(new Dictionary<string, object> { ["level"] = 3, ["daily_crown"] = 1, ["tournament_last_rank"] = 0, ["clan"] = "" }));
        // User info is still set, so this time the missing session is the cause, and the same
        // avatar call fails with a different exception than before.
        rig.Wrapper.ClearSession();
        Assert.IsType<Qor.BrainCloudSupport.NotConnectedException>(info.TryChangeAvatar("chef;;gold").RejectionReason);
    }

    public void Dispose() => _rig?.Dispose();
}
