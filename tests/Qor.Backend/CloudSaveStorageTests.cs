/*
 * Tests uploading a player's state to the services server when another device has written a newer
 * copy, and the minimum interval between uploads. A test logs in anonymously, uploads through
 * JsonCloudPlayerStateController and compares the returned status with what was stored or sent.
 * The other device is played by a second wrapper on the same storage, which therefore reconnects
 * to the same profile. Its write has to come after the first upload, because it updates version 1.
 */
using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.State;
using Qor.Utils.Serializers;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class CloudSaveStorageTests(BackendServer fixture) : IClassFixture<BackendServer>, IDisposable
{
    public sealed class Doc
    {
        [JsonProperty("levels")] public int Levels { get; set; }
    }

    /// <summary>
    /// Gives a fixed verdict whatever the remote copy holds; a null answer makes it throw, which
    /// stands for a comparator that fails.
    /// </summary>
    private sealed class Judge(StateCompareResult? answer) : IStateComparator<Doc>
    {
        public StateCompareResult Compare(Doc remote) => answer ?? throw new InvalidOperationException("the comparator broke");
    }

    private static readonly IJsonSerializer Json = new StandardJsonSerializer(new JsonSerializer());
    private BackendRig? _rig;
    private BrainCloudAnonymousConnector? _connector;

    public static TheoryData<string, int, StateCompareResult?, StateUploadStatus, int, int> Conflicts => new()
    {
        { "2.0.0.0", 1, StateCompareResult.Local, StateUploadStatus.FutureClientVersion, 2, 5 },
        { "1.2.3.4", 2, StateCompareResult.Local, StateUploadStatus.FutureStateVersion, 2, 5 },
        { "1.2.3.4", 1, null, StateUploadStatus.Unspecified, 2, 5 },
        { "1.2.3.4", 1, StateCompareResult.Remote, StateUploadStatus.ConflictResolvedByRemote, 2, 5 },
        { "1.2.3.9", 1, StateCompareResult.Local, StateUploadStatus.ConflictResolvedByLocal, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Conflicts))]
    public async Task a_write_that_meets_a_newer_copy_checks_the_fresh_copy_again_and_writes_only_when_the_local_game_wins(
        string otherClient, int otherStateVersion, StateCompareResult? judged, StateUploadStatus expected, int storedVersion, int storedLevels)
    {
        fixture.Server.ClearFaults();
        _rig = new BackendRig(fixture.Server);
        _connector = new BrainCloudAnonymousConnector(_rig.Hub, Json);
        _connector.Init(_rig.Settings);
        _rig.Settle(_connector.Login(false));
        var profile = _rig.Wrapper.StoredProfileId;
        var cloud = new JsonCloudPlayerStateController<Doc>(_connector, new Judge(judged), StateDefaults.EntityType, StateDefaults.MinInterval, Json, null);

        var first = _rig.Settle(cloud.UploadState("1.2.3.4", 1, 0, new Doc { Levels = 1 }, true, false)).Value;
        Assert.Equal(new StateUploadResult<Doc>(StateUploadStatus.Updated, 1), first);

        // Moves the server's copy from version 1 to 2, so the upload below, which still passes
        // version 1, meets a conflict.
        OtherDeviceWrites(new StateStorage<Doc>(otherClient, otherStateVersion, new Doc { Levels = 5 }));

        var second = _rig.Settle(cloud.UploadState("1.2.3.4", 1, first.NewVersion, new Doc { Levels = 2 }, true, false)).Value;
        Assert.Equal(expected, second.Status);
        // Reads the entity from the server itself, so the check does not depend on what the client
        // reported.
        var stored = (await fixture.Server.ReadEntityAsync(profile, "State"))!;
        Assert.Equal(storedVersion, stored["version"]!.GetValue<int>());
        Assert.Equal(storedLevels, stored["data"]!["body"]!["levels"]!.GetValue<int>());
        if (expected == StateUploadStatus.ConflictResolvedByRemote) Assert.Equal((2, 5), (second.NewVersion, second.RemoteState!.Levels));
        if (expected == StateUploadStatus.ConflictResolvedByLocal) Assert.Equal(3, second.NewVersion);
    }

    [Fact]
    public void a_second_upload_within_the_interval_is_skipped_unless_important_and_a_logout_lifts_the_wait()
    {
        fixture.Server.ClearFaults();
        _rig = new BackendRig(fixture.Server);
        _connector = new BrainCloudAnonymousConnector(_rig.Hub, Json);
        _connector.Init(_rig.Settings);
        _rig.Settle(_connector.Login(false));
        var cloud = new JsonCloudPlayerStateController<Doc>(_connector, new Judge(StateCompareResult.Local), "State", StateDefaults.MinInterval, Json, null);
        _rig.Settle(cloud.UploadState("1.2.3.4", 0, 0, new Doc(), false, false));
        _rig.Transport.Clear();

        var skipped = cloud.UploadState("1.2.3.4", 0, 1, new Doc(), false, false);
        // The promise is already resolved without any frames, and the empty transport record shows
        // that nothing was sent. Unspecified is the status for a skipped upload as well as for a
        // broken comparator.
        Assert.Equal(StateUploadStatus.Unspecified, skipped.Value.Status);
        Assert.Empty(_rig.Transport.Sent);
        // Firing the logout signal directly is enough to lift the wait; no clock time passes
        // between the two checks.
        _connector.OnLogout.Fire();
        Assert.True(cloud.IsAllowedByTime);
    }

    private void OtherDeviceWrites(StateStorage<Doc> document)
    {
        var other = new BrainCloudWrapper(_rig!.Storage);
        other.Init(_rig.Settings.Url + "/dispatcherv2", _rig.Settings.SecretKey, _rig.Settings.AppId, "other");
        var written = false;
        // The write is queued from the reconnect's success callback, because it needs a session.
        // Reconnect gets no failure callback, so a failed one shows up as written staying false.
        other.Reconnect((_, _) => other.CustomEntity.UpdateSingleton("State", 1, Json.ToJson(document, true), null, null,
            (_, _) => written = true, (_, code, e, _) => throw new InvalidOperationException(code + " " + e)), null);
        // This wrapper is not the rig's, so it is updated here by hand, with short sleeps that
        // give the server's threads time to answer.
        for (var i = 0; i < 2000 && !written; i++)
        {
            other.Update();
            Thread.Sleep(1);
        }
        Assert.True(written);
    }

    public void Dispose()
    {
        _connector?.Reset();
        _rig?.Dispose();
    }
}
