using KettleVane.Platform;
using KettleVane.Server.Testing;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Client;
using Qor.Storage;
using Qor.Utils;

namespace Qor.Backend.Tests;

/// <summary>
/// A headless engine with the process's backend client over a transport of the test's choosing (the real services
/// server by default), the network reachable, and device storage in memory. Frames are pumped with short real
/// sleeps so answers from the server's threads can arrive; each frame moves the game clock by one sixtieth.
/// </summary>
internal sealed class BackendRig : IDisposable
{
    public BackendRig(ServicesServerFixture? server, IDispatcherTransport? transport = null, IDeviceStorage? storage = null)
    {
        Host = new HeadlessHost();
        Server = server;
        Storage = storage ?? new InMemoryStorage();
        Transport = new RecordingTransport(transport ?? new WebDispatcherTransport());
        Online(true);
        // The wrapper's clock here is the stepped frame clock, and its give-up check (the per-try limit plus five
        // seconds) counts frames: with a 5 s limit that was 600 frames, under a second of real pumping, and a busy
        // machine's loopback answer took longer, so the packet went out a third time. At a minute the check lies
        // beyond any one Pump's frames, and the transfer's own limit (real time) is what finds a lost answer.
        Wrapper = new BrainCloudWrapper(Storage, Transport) { PacketTimeout = TimeSpan.FromSeconds(60) };
        BrainCloudWrapperHolder.Use(Wrapper);
        Hub = CorvexContext.Instance;
        if (server is not null) Settings = new ConnectorSettings(server.Url, server.AppSecret, server.AppId, "1.2.3.4");
        else Settings = new ConnectorSettings("http://fake", "secret", "app", "1.2.3.4");
    }

    public HeadlessHost Host { get; }
    public ServicesServerFixture? Server { get; }
    public IDeviceStorage Storage { get; }
    public RecordingTransport Transport { get; }
    public BrainCloudWrapper Wrapper { get; }
    public CorvexContext Hub { get; }
    public ConnectorSettings Settings { get; }

    public void InitWrapper() => Wrapper.Init(Settings.Url + "/dispatcherv2", Settings.SecretKey, Settings.AppId, Settings.Version);

    public static void Online(bool reachable) =>
        Application.InternetReachabilityOverride = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>
    /// Runs frames until the condition holds; false when it never did within the frames, or, with no count given,
    /// within a minute: the answers come from the server's own threads, and a count of frames runs out in a few
    /// seconds however slow a busy machine makes them.
    /// </summary>
    public bool Pump(Func<bool> until, int? maxFrames = null, float delta = 1f / 60f, bool alwaysWait = false)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; maxFrames is { } n ? i < n : waited.Elapsed < TimeSpan.FromMinutes(1); i++)
        {
            if (until()) return true;
            Host.Step(1, delta);
            if (alwaysWait || Wrapper.HasPendingCalls) Thread.Sleep(1);
        }
        return until();
    }

    /// <summary>Runs frames until the promise settles.</summary>
    public T Settle<T>(T promise, int? maxFrames = null) where T : PromiseBase
    {
        Assert.True(Pump(() => !promise.IsPending, maxFrames), "the promise never settled");
        return promise;
    }

    public void Dispose()
    {
        BrainCloudWrapperHolder.DestroyInstance();
        Application.InternetReachabilityOverride = null;
        Host.Dispose();
    }
}
