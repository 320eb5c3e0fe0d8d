using System.Diagnostics;

namespace KettleVane.Platform;

/// <summary>
/// The engine without a window, for tests and tools: frames are stepped by hand with a chosen delta,
/// input is written as snapshots, and nothing is drawn. Each host starts the engine from nothing.
/// Without a data folder it uses a fresh temporary one and deletes it when disposed.
/// The frame synchronisation context is current only while frames step: between steps the calling thread keeps its
/// own, so a test runner's own awaits never land in a queue that no frame will pump.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly string? _ownedDir;
    private InputSnapshot _input = new();
    private readonly PointerButtonLatch _buttons = new();

    public HeadlessHost(string? dataDir = null, int screenWidth = 1280, int screenHeight = 720)
        : base(dataDir ?? NewTempDir())
    {
        if (dataDir is null) _ownedDir = AppPaths.PersistentDataPath;
        Screen.SetSize(screenWidth, screenHeight);
        Time.UseRealtimeClock(null);
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
    }

    public string DataDir => AppPaths.PersistentDataPath;

    /// <summary>The input of the next frame; after each frame it carries over what stays held.</summary>
    public InputSnapshot Input => _input;

    /// <summary>Sets the device's wall clock (UTC); from there it runs on with the stepped frames.</summary>
    public void SetDeviceClock(DateTime utcNow) => DeviceClock.Set(utcNow);

    /// <summary>Moves the device's wall clock, as a player changing the phone's date would.</summary>
    public void MoveDeviceClock(TimeSpan by) => DeviceClock.Set(DeviceClock.UtcNow + by);

    /// <summary>Puts the device in a time zone with this offset from UTC; null goes back to the machine's zone.</summary>
    public void SetDeviceUtcOffset(TimeSpan? offset) => DeviceClock.SetUtcOffset(offset);

    /// <summary>Activates the application through a link, as the system does when a link opens the game.</summary>
    public void OpenDeepLink(string url) => Application.RaiseDeepLink(url);

    public void Step(int frames = 1, float delta = 1f / 60f)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(FrameContext);
        try
        {
            for (var i = 0; i < frames; i++)
            {
                var frameInput = _input;
                _buttons.Apply(frameInput);
                frameInput.AddTouchFromMouse();
                RunFrame(delta, frameInput);
                _input = frameInput.NextFrame();
            }
        }
        finally { SynchronizationContext.SetSynchronizationContext(outer); }
    }

    /// <summary>
    /// Runs the action now as game code on the main thread runs: awaits inside it resume on later frames.
    /// Use it to start async game work from a test.
    /// </summary>
    public void Invoke(Action action)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(FrameContext);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(outer); }
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float delta = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, delta);
        }
        return condition();
    }

    /// <summary>How long, by the wall clock, <see cref="StepUntilLoaded"/> waits before it gives up.</summary>
    public static readonly TimeSpan RealTimeGuard = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Steps until the condition holds, for as many frames as that takes, and gives up only when
    /// <see cref="RealTimeGuard"/> has passed by the wall clock; true if it held. For what the game waits on outside its
    /// frames (a scene's loading, the configs processed on a worker, files and the network), which a loaded machine
    /// slows however many frames run. After the first second the host leaves the workers a moment between frames.
    /// </summary>
    public bool StepUntilLoaded(Func<bool> condition, float delta = 1f / 60f)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > RealTimeGuard) return false;
            Step(1, delta);
            if (waited.Elapsed > TimeSpan.FromSeconds(1)) Thread.Sleep(1);
        }
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        Application.InternetReachabilityOverride = null;
        if (_ownedDir is null) return;
        try { Directory.Delete(_ownedDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string NewTempDir() => Path.Combine(Path.GetTempPath(), "kettlevane-tests", Guid.NewGuid().ToString("N"));
}
