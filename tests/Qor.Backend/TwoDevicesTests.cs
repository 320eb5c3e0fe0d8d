/*
 * Plays random turns on two devices that share a profile, and checks that the stored save never
 * falls behind a level count the server has acknowledged. Join signs a device in with its own
 * wrapper, connector and cloud controller, and Pump moves the host and the wrappers on until the
 * uploads have settled. Each upload carries the device's last known version, so a stale one
 * becomes a conflict that the comparator decides. Afterwards the test updates the device from the
 * result and reads the stored entity directly from the server.
 */
using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.State;
using Qor.Storage;
using Qor.Utils.Serializers;

namespace Qor.Backend.Tests;

/// <summary>Two devices on one profile, playing in turn and at once, each keeping its own copy of the game.</summary>
[Collection(EngineProcess.Name)]
public sealed class TwoDevicesTests(BackendServer fixture) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly IJsonSerializer Json = new StandardJsonSerializer(new JsonSerializer());
    private readonly List<BrainCloudConnector> _connectors = [];
    private BackendRig? _rig;

    /// <summary>
    /// Levels is the device's local progress, and Version is the save version it last learned from
    /// an upload. Version starts at 0, before any save, and must follow each accepted result, or
    /// the next upload would conflict again.
    /// </summary>
    private sealed class Device
    {
        public required BrainCloudWrapper Wrapper;
        public required JsonCloudPlayerStateController<CloudSaveStorageTests.Doc> Cloud;
        public int Levels;
        public int Version;
    }

    // More finished levels win, as the game's own comparator decides first.
    private sealed class MoreLevelsWin(Func<int> local) : IStateComparator<CloudSaveStorageTests.Doc>
    {
        /// <summary>
        /// A tie goes to the local copy: with 5 levels on both sides the answer is Local, and the
        /// remote needs at least 6 to win.
        /// </summary>
        public StateCompareResult Compare(CloudSaveStorageTests.Doc remote) => remote.Levels > local() ? StateCompareResult.Remote : StateCompareResult.Local;
    }

    /// <summary>
    /// Both devices are given the same id storage, which is how the second one lands on the first
    /// one's profile. The wrapper is put into the holder before the connector is created, and it
    /// takes the place of the previous device's wrapper there.
    /// </summary>
    private Device Join(IDeviceStorage ids)
    {
        var wrapper = new BrainCloudWrapper(ids);
        BrainCloudWrapperHolder.Use(wrapper);
        var connector = new BrainCloudAnonymousConnector(_rig!.Hub, Json);
        _connectors.Add(connector);
        connector.Init(_rig.Settings);
        // Declared before it is built because the comparator's lambda captures it. The lambda runs
        // only when a conflict is compared, and then reads the device's current levels, not those
        // at creation.
        Device? device = null;
        device = new Device
        {
            Wrapper = wrapper,
            Cloud = new JsonCloudPlayerStateController<CloudSaveStorageTests.Doc>(connector, new MoreLevelsWin(() => device!.Levels), "State",
                StateDefaults.MinInterval, Json, null),
        };
        var login = connector.Login(false);
        Pump(() => !login.IsPending);
        Assert.True(connector.IsConnected);
        return device;
    }

    /// <summary>
    /// Wrappers that Pump has to update by hand, since another device's wrapper has replaced them
    /// in the holder.
    /// </summary>
    private readonly List<BrainCloudWrapper> _offHub = [];

    /// <summary>
    /// Gives up after 3000 steps with a millisecond's sleep in each, so a promise that never
    /// settles fails the test instead of hanging it. The condition is evaluated again at the end,
    /// so it must not have side effects.
    /// </summary>
    private void Pump(Func<bool> until)
    {
        for (var i = 0; i < 3000 && !until(); i++)
        {
            _rig!.Host.Step();
            foreach (var w in _offHub) w.Update();
            Thread.Sleep(1);
        }
        Assert.True(until());
    }

    /// <summary>
    /// A fixed seed repeats the same choice of players and level gains, though the order in which
    /// simultaneous uploads reach the server can still vary.
    /// </summary>
    [Theory]
    [InlineData(36)]
    [InlineData(2026)]
    public async Task every_conflict_resolves_to_the_copy_with_more_levels_and_no_acknowledged_level_is_lost(int seed)
    {
        fixture.Server.ClearFaults();
        _rig = new BackendRig(fixture.Server);
        var ids = new InMemoryStorage();
        var a = Join(ids);
        // Has to come before the second Join, which replaces this wrapper in the holder and
        // already pumps during its own login.
        _offHub.Add(a.Wrapper);
        var b = Join(ids);
        Assert.Equal(a.Wrapper.StoredProfileId, b.Wrapper.StoredProfileId);
        var profile = a.Wrapper.StoredProfileId;
        var random = new Random(seed);
        var acknowledged = 0;

        for (var turn = 0; turn < 30; turn++)
        {
            // About one turn in three has both devices upload at once; otherwise one of them is
            // picked at random.
            var players = random.Next(3) == 0 ? new[] { a, b } : new[] { random.Next(2) == 0 ? a : b };
            // ToList starts the uploads here and only once. Left lazy, each later pass over the
            // sequence would add levels and upload again.
            var uploads = players.Select(d =>
            {
                // Adds 0, 1 or 2, as the upper bound is exclusive, so a device may also upload
                // without progress. The tuple keeps the number sent, because the device's own may
                // be replaced below.
                d.Levels += random.Next(0, 3);
                return (Device: d, Levels: d.Levels, Upload: d.Cloud.UploadState("1.2.3.4", 1, d.Version, new CloudSaveStorageTests.Doc { Levels = d.Levels }, true, false));
            }).ToList();
            Pump(() => uploads.All(u => !u.Upload.IsPending));

            foreach (var (device, levels, upload) in uploads)
            {
                // Two conflicts at once: the second write of the slower one meets the faster one's and is refused;
                // nothing was acknowledged and the device tries again with its next save.
                if (upload.CurState == PromiseState.Rejected)
                {
                    Assert.IsType<Qor.BrainCloudSupport.Exceptions.EntityVersionMismatchException>(upload.RejectionReason);
                    // A refusal is acceptable only when both devices were uploading; a lone upload
                    // that is rejected fails the test.
                    Assert.Equal(2, uploads.Count);
                    continue;
                }
                var result = upload.Value;
                switch (result.Status)
                {
                    // In both cases this device's copy was stored, so its levels count as
                    // acknowledged. The maximum keeps the highest so far: with 7 acknowledged, a 5
                    // leaves it at 7.
                    case StateUploadStatus.Updated or StateUploadStatus.ConflictResolvedByLocal:
                        device.Version = result.NewVersion;
                        acknowledged = Math.Max(acknowledged, levels);
                        break;
                    case StateUploadStatus.ConflictResolvedByRemote:
                        // The remote wins only with strictly more levels, as the comparator says.
                        // The device takes over its levels and version together, and its own
                        // number is not counted as acknowledged because it was not stored.
                        Assert.True(result.RemoteState!.Levels > levels);
                        device.Levels = result.RemoteState.Levels;
                        device.Version = result.NewVersion;
                        break;
                    default:
                        Assert.Fail("unexpected " + result.Status);
                        break;
                }
            }
            var stored = (await fixture.Server.ReadEntityAsync(profile, "State"))!;
            // The stored copy may be ahead of the acknowledged count but not behind it: after an
            // acknowledged 12, a stored 11 fails here.
            Assert.True(stored["data"]!["body"]!["levels"]!.GetValue<int>() >= acknowledged, $"turn {turn}: an acknowledged level was lost");
        }
    }

    public void Dispose()
    {
        // The connectors were built on the rig's hub, so they are reset while the rig still
        // exists.
        foreach (var c in _connectors) c.Reset();
        _rig?.Dispose();
    }
}
