using Newtonsoft.Json;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.Storage;
using Qor.Utils.Serializers;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>
/// One simulated device as a tournament's host: its own backend client and identity, a game clock and a real-time
/// clock the test moves, and a save that keeps only what the run asked to save, as a kill -9 would leave it.
/// </summary>
internal sealed class DeviceHost : ITournamentHost
{
    private readonly System.Diagnostics.Stopwatch _realClock = System.Diagnostics.Stopwatch.StartNew();

    public DeviceHost(string name, DateTime now, IDeviceStorage? storage = null)
    {
        Name = name;
        Storage = storage ?? new InMemoryStorage();
        Backend = NewClient();
        Now = now;
    }

    public string Name { get; }

    public IDeviceStorage Storage { get; }

    public BrainCloudWrapper Backend { get; private set; }

    public IJsonSerializer Json { get; } = new BackendJsonSerializer();

    public string UserId => UserIdOverride ?? Backend.StoredProfileId;

    public string DeviceKey => "device-" + Name;

    /// <summary>An identity for tests that never sign in.</summary>
    public string? UserIdOverride { get; init; }

    public bool IsClockAvailable { get; set; } = true;

    public DateTime Now { get; set; }

    public DateTime CleanNow => Now;

    public float RealTime { get; set; } = 1f;

    public bool IsNetworkAvailable { get; set; } = true;

    public bool IsInKitchenLevel { get; set; }

    public bool IsProduction { get; set; }

    public bool IsCloudEnabled { get; set; } = true;

    public int Saves { get; private set; }

    public int LocalSaves { get; private set; }

    /// <summary>The saved run as the last save wrote it; what survives a kill.</summary>
    public string? SavedRun { get; private set; }

    public Func<object?>? RunToSave { get; set; }

    public List<RewardItemInfo> Granted { get; } = [];

    /// <summary>Called with the run's text at each save, for a device that keeps it in a file.</summary>
    public Action<string>? Saved { get; set; }

    public void Save(bool force)
    {
        Saves++;
        if (RunToSave?.Invoke() is not { } run) return;
        SavedRun = JsonConvert.SerializeObject(run);
        Saved?.Invoke(SavedRun);
    }

    public void SaveLocalOnly() => LocalSaves++;

    public void ReceiveRewards(List<RewardItemInfo>? rewards, string source)
    {
        if (source != "live_ops") throw new ArgumentException("rewards from " + source);
        Granted.AddRange(rewards ?? []);
    }

    public string ResolveName(string? rawName) => rawName ?? string.Empty;

    public string LocalPlayerName => Name;

    public PlayerAppearanceInfo LocalAppearance => default;

    public int LocalCrownLevel => 2;

    public int LocalVanityRank => -1;

    public IReadOnlyList<string> AvatarNames { get; set; } = ["vaza", "chef", "baker", "cat", "owl"];

    public IReadOnlyList<string> FrameNames { get; set; } = ["empty", "gold", "silver", "bronze", "wood"];

    /// <summary>A new process on the same device: a fresh client over the same stored identity.</summary>
    public void Restart(string url, string secret, string appId)
    {
        Backend = NewClient();
        Connect(url, secret, appId);
    }

    /// <summary>Every message this device's clients sent.</summary>
    public PacketLog Sent { get; } = new(new WebDispatcherTransport());

    // One try per packet keeps each request's outcome plain; its limit is only a guard, long enough that a busy
    // machine's slow answer is never taken for a lost one. The client measures it on the real clock: by the engine's
    // stepped clock, which a test runs many times faster, a minute passes in a few seconds.
    private BrainCloudWrapper NewClient() => new(Storage, Sent)
    {
        PacketRetries = 0,
        PacketTimeout = TimeSpan.FromSeconds(60),
        Clock = () => (float)_realClock.Elapsed.TotalSeconds,
    };

    public void Connect(string url, string secret, string appId) => Backend.Init(url + "/dispatcherv2", secret, appId, "1.0.0.0");
}
