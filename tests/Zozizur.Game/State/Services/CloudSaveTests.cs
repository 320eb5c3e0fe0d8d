/*
 * Checks how a saved game travels to the backend and back, with the cloud on, off, out of reach or
 * ahead of the device. SignedIn joins the server, starts a game and waits until the login's own
 * upload is stored as version 1, from which the tests count further uploads. Pump steps frames
 * until an answer has been handled, and StoredVersion asks the server directly, so both sides can
 * be compared. The theory at the end signs nobody in and feeds built StateData to
 * StateDataComparator.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.State;
using Qor.Utils;
using Qor.Utils.Serializers;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class CloudSaveTests(OnlineServer online) : IClassFixture<OnlineServer>, IDisposable
{
    private static void Table(GameState s)
    {
        s.Add("cloud", new CloudController(s));
        s.Add("state", new PlayerStateController(s));
    }

    /// <summary>
    /// Steps frames until the condition holds, or for exactly <paramref name="frames"/> when given. The answers come
    /// from the server's own threads, so the wait for them is limited in real time, long enough for a busy machine.
    /// </summary>
    private static bool Pump(ServicesFixture fx, Func<bool> until, int? frames = null)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // With a frame count the two-minute limit does not apply, and a condition that already
        // holds steps no frame at all. Callers pass "() => false" with a count to give an unwanted
        // upload time to show itself.
        for (var i = 0; (frames is { } n ? i < n : waited.Elapsed < TimeSpan.FromMinutes(2)) && !until(); i++)
        {
            fx.Host.Step();
            Thread.Sleep(1);
        }
        // The condition is evaluated once more here, so one with side effects must bear an extra
        // call.
        return until();
    }

    /// <summary>
    /// Null means that the profile has no "State" entity yet or that it carries no version, so
    /// comparing with a number is simply false until the first upload lands.
    /// </summary>
    private static int? StoredVersion(OnlineServer online, string profile) =>
        online.Server.ReadEntityAsync(profile, "State").GetAwaiter().GetResult()?["version"]?.GetValue<int>();

    /// <summary>A new device, signed in anonymously, whose login's own upload is on the server and settled.</summary>
    private sealed record Device(ServicesFixture Fx, GameState State, CloudController Cloud, PlayerStateController Uploads, string Profile) : IDisposable
    {
        public void Dispose() => Fx.Dispose();
    }

    private Device SignedIn(bool withProgress = false)
    {
        online.Join();
        var fx = new ServicesFixture(cloudOn: true);
        try
        {
            ServicesFixture.Online(true);
            // The cloud copy is read into the controllers this game has, so a game taking one in needs its progress.
            var state = fx.Start(t =>
            {
                Table(t);
                if (withProgress) t.Add("progress", new ProgressController(t));
            });
            var cloud = (CloudController)state.GetController("cloud")!;
            var uploads = (PlayerStateController)state.GetController("state")!;
            // The profile id is read after this wait, because the upload check below needs the id
            // of the signed-in player.
            Assert.True(Pump(fx, () => cloud.AnonymousConnector?.IsConnected == true));
            var profile = cloud.UserId;
            // The stored version alone is not enough: the answer may still be on its way to the
            // game, and a late one would disturb the test's own uploads.
            Assert.True(Pump(fx, () => StoredVersion(online, profile) == 1 && !uploads.IsInProgress && !BrainCloudWrapperHolder.Instance.HasPendingCalls));
            return new Device(fx, state, cloud, uploads, profile);
        }
        catch
        {
            // On a failed wait no Device reaches the caller, so nobody else would dispose the
            // fixture.
            fx.Dispose();
            throw;
        }
    }

    [Fact]
    public void an_anonymous_player_s_save_reaches_the_server_and_within_five_minutes_only_an_important_one_goes_again()
    {
        // The sign-in's own upload is the first copy.
        using var device = SignedIn();
        var (fx, state, _, uploads, profile) = device;
        uploads.TryHandleStateResult();
        Assert.Equal(1, uploads.LastUpdatedVersion);

        state.SaveAndUpload(true);
        Assert.True(Pump(fx, () => StoredVersion(online, profile) == 2 && !uploads.IsInProgress));
        uploads.TryHandleStateResult();
        Assert.Equal(2, uploads.LastUpdatedVersion);

        // 120 frames of 1 s put the game two minutes past the last upload, well inside the five.
        // The unimportant save then gets 60 frames and must leave version 2, while the important
        // one makes it 3.
        fx.Host.Step(120, 1f);
        state.SaveAndUpload(false);
        Pump(fx, () => false, 60);
        Assert.Equal(2, StoredVersion(online, profile));
        state.SaveAndUpload(true);
        Assert.True(Pump(fx, () => StoredVersion(online, profile) == 3 && uploads.LastUpdatedVersion == 3));
    }

    [Fact]
    public void while_the_server_is_gone_the_game_keeps_its_profile_and_uploads_again_once_it_is_back()
    {
        using var device = SignedIn();
        var (fx, state, cloud, uploads, profile) = device;

        // The high count makes repeated attempts fail as well, so the upload ends without reaching
        // the server and the version stays 1.
        online.Server.DropConnection(times: 1000);
        state.SaveAndUpload(true);
        Assert.True(Pump(fx, () => !uploads.IsInProgress && !BrainCloudWrapperHolder.Instance.HasPendingCalls));
        Assert.Equal(1, StoredVersion(online, profile));
        // A failed upload must not move the player to a new profile, or the later upload would go
        // to another account's copy.
        Assert.Equal(profile, cloud.UserId);

        online.Server.ClearFaults();
        state.SaveAndUpload(true);
        Assert.True(Pump(fx, () => StoredVersion(online, profile) == 2));
        Assert.Equal(profile, cloud.UserId);
    }

    [Fact]
    public void a_copy_another_device_took_further_wins_the_conflict_and_replaces_the_local_game()
    {
        using var device = SignedIn(withProgress: true);
        var (fx, state, _, uploads, profile) = device;
        uploads.TryHandleStateResult();

        // The other device: the same profile, three levels further.
        var other = new BrainCloudWrapper(Qor.BrainCloudSupport.Utils.BackendStorage.Current);
        var settings = CloudController.SettingsOverrideForTests!();
        other.Init(settings.Url + "/dispatcherv2", settings.SecretKey, settings.AppId, "other");
        // Remote(3) stands for a game with three levels done in "GoodMorning"; the device's own
        // progress has not opened that episode.
        var document = JsonUtils.Serializer.ToJson(new StateStorage<StateData>(GameState.ClientVersion.ClientVerString, 0, Remote(3)), true);
        var written = false;
        // The update names version 1, the one the sign-in stored, and the server raises it to 2.
        // The first device still believes in 1, which sets up the conflict.
        other.Reconnect((_, _) => other.CustomEntity.UpdateSingleton("State", 1, document, null, null, (_, _) => written = true, null), null);
        // The fixture's frames do not drive this second wrapper, so the condition itself calls its
        // Update before looking at the flag.
        Assert.True(Pump(fx, () => { other.Update(); return written; }));

        state.SaveAndUpload(true);
        Assert.True(Pump(fx, () => uploads.HasResult && !uploads.IsInProgress));
        uploads.TryHandleStateResult();
        // Taking the remote copy rebuilds the controllers, so this one is fetched through
        // GameState.Instance; the uploads variable belongs to the replaced game.
        var replaced = (PlayerStateController)GameState.Instance!.GetController("state")!;
        Assert.Equal(2, replaced.LastUpdatedVersion);
        Assert.Equal(3, ((ProgressControllerState)GameState.Instance.StateData!.ControllerStates["progress"]).Episodes["GoodMorning"].LevelIndex);
        // Still 2: the losing local game was not written over the other device's copy.
        Assert.Equal(2, StoredVersion(online, profile));
    }

    [Fact]
    public void a_progress_reset_is_logged_with_the_player_s_id_and_replaces_the_cloud_copy()
    {
        using var device = SignedIn(withProgress: true);
        var (fx, state, _, uploads, profile) = device;
        uploads.TryHandleStateResult();

        ((ProgressController)state.GetController("progress")!).ResetProgress(false);

        Assert.Equal(profile, KettleVaneContext.GameAnalytics.Facade.LastEvent("progress_reset")?["braincloud_id"]);
        // Version 2 shows that the reset game was uploaded over the copy from the sign-in, without
        // a further save by the test.
        Assert.True(Pump(fx, () => StoredVersion(online, profile) == 2));
    }

    [Fact]
    public void with_the_cloud_off_nothing_signs_in_and_nothing_is_uploaded()
    {
        // The server is joined and the network reported as reachable, so the cloud switch is the
        // one thing left to stop a login.
        online.Join();
        using var fx = new ServicesFixture(cloudOn: false);
        ServicesFixture.Online(true);
        var state = fx.Start(Table);
        var cloud = (CloudController)state.GetController("cloud")!;
        state.SaveAndUpload(true);
        Pump(fx, () => false, 30);
        Assert.False(cloud.IsAnonymousLoggedIn);
        // A wrapper that was never created counts as having no pending calls.
        Assert.False(BrainCloudWrapperHolder.HasInstance && BrainCloudWrapperHolder.Instance.HasPendingCalls);
        Assert.Equal(PromiseState.Rejected, cloud.EnsureLogin().CurState);
    }

    public void Dispose() => OnlineServer.Leave();

    /// <summary>
    /// Builds a remote copy from just the parts given. Null leaves a controller's record out
    /// altogether, while 0 adds a record with nothing in it, and the comparison cases need both.
    /// </summary>
    private static StateData Remote(int? finishedLevels, float? spent = null, int? hard = null, bool changed = false)
    {
        var data = new StateData { ChangedExternally = changed };
        if (finishedLevels is { } n)
        {
            var progress = new ProgressControllerState();
            progress.TryOpenNewEpisode("GoodMorning", 30, false);
            progress.Episodes["GoodMorning"].LevelIndex = n;
            data.ControllerStates["progress"] = progress;
        }
        if (spent is { } s)
        {
            var purchases = new PurchasesControllerState();
            purchases.PlayerInfo.Purchases.Add(new PaymentInfo { Price = s });
            data.ControllerStates["purchases"] = purchases;
        }
        if (hard is { } h)
        {
            var currency = new CurrencyControllerState();
            currency.Currencies[Zozizur.Common.Enum.CurrencyType.Hard] = h;
            data.ControllerStates["currency"] = currency;
        }
        // Keeps a copy without any of the three records from being empty, so the support-change
        // case differs from the plain new StateData() case.
        if (data.ControllerStates.Count == 0) data.ControllerStates["other"] = new BaseState();
        return data;
    }

    /// <summary>
    /// The rows follow the order of the rules. Without progress, 50 spent and 999 gems still lose,
    /// unless support changed the copy. Three levels win outright; at 0 levels a payment of 10
    /// decides, then 5 gems. A full tie stays Local.
    /// </summary>
    public static TheoryData<StateData, StateCompareResult> Cases => new()
    {
        { new StateData(), StateCompareResult.Local },
        { Remote(null, 50f, 999), StateCompareResult.Local },
        { Remote(null, changed: true), StateCompareResult.Remote },
        { Remote(3), StateCompareResult.Remote },
        { Remote(0, 10f), StateCompareResult.Remote },
        { Remote(0, 0f, 5), StateCompareResult.Remote },
        { Remote(0, 0f, 0), StateCompareResult.Local },
        { Remote(0, 0f), StateCompareResult.Local },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void the_cloud_copy_wins_by_support_change_levels_money_then_gems(StateData remote, StateCompareResult expected)
    {
        using var fx = new ServicesFixture();
        // Started without controllers, so the local side has no levels, payments or gems, and any
        // the remote copy has put it ahead.
        var state = fx.Start(_ => { });
        Assert.Equal(expected, new StateDataComparator(state).Compare(remote));
    }
}
