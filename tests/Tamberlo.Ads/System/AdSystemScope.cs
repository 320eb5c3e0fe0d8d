/*
 * Builds a complete ad system for one test and records what it sends out: logs, exceptions,
 * events, properties, saves and opened addresses. The constructor redirects process-wide engine
 * settings, creates the host and settings, then starts the system inside Host.Invoke. Tests steer
 * it through Now, Reachable and Network, step it with WaitFor and end shows with Close. Dispose
 * puts the shared settings back, so scopes must not overlap.
 */
using Tamberlo.Ads;
using System.Globalization;
using KettleVane.Platform;
using Tamberlo.Ads.Window;
using AdSystemImpl = Tamberlo.AdSystem.Internal.AdSystem;

namespace Tamberlo.AdSystem.Tests;

/// <summary>
/// A fresh engine with the ad system built by the factory over a scripted network, its packaged resources in a
/// folder of the test's own (the shipped ones unless a config is given), the game's save and clock in the test's hands.
/// </summary>
public sealed class AdSystemScope : IDisposable
{
    private readonly string _resources;
    private readonly string _previousRoot;

    public AdSystemScope(string? packagedConfig = null, bool online = false, string? remoteUrl = null, Func<bool>? feature = null,
        Func<bool>? payer = null, Func<float>? spent = null, Func<bool>? adNetwork = null, string? dataDir = null, bool sendEvents = true,
        Action<string, IReadOnlyDictionary<string, object>?>? amplitude = null, Action<string, object?>? userProperty = null,
        Func<string, bool>? installed = null)
    {
        Host = new HeadlessHost(dataDir);
        EngineConsole.WriteToStandardError = false;
        Reachable = online;
        Application.InternetReachabilityOverride = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Application.UrlOpener = Opened.Add;
        // Must be read before Root is replaced below: it is both the source of the copy and the
        // value Dispose restores.
        _previousRoot = KettleVane.Platform.Resources.Root;
        // The random name keeps each scope's folder apart, so a test can change its resources
        // without touching the shipped ones.
        _resources = Path.Combine(Path.GetTempPath(), "kv-adsystem-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_resources, "AdSystem"));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(_previousRoot, "AdSystem")))
            File.Copy(file, Path.Combine(_resources, "AdSystem", Path.GetFileName(file)));
        // Written after the copy, so the test's config replaces the shipped adconfig.json while
        // the other files stay.
        if (packagedConfig is not null) File.WriteAllText(Path.Combine(_resources, "AdSystem", "adconfig.json"), packagedConfig);
        KettleVane.Platform.Resources.Root = _resources;
        // Messages go into lists for the tests to search. Formatting uses the invariant culture so
        // that numbers in log text read the same on every machine.
        Common = new AdCommonSettings(_ => { },
            (type, text) => Logs.Add((type, text)),
            (type, format, args) => Logs.Add((type, string.Format(CultureInfo.InvariantCulture, format, args))),
            e => Exceptions.Add(e), null);
        // Callbacks the test leaves out fall back to recorders. The clock is passed as a function,
        // so a later change to Now is seen at the next call. Without a remoteUrl both the remote
        // flag and its address source are off.
        Settings = new AdSystemSettings(null, payer, spent, amplitude ?? ((name, p) => Events.Add((name, p!))), userProperty ?? ((k, v) => Properties[k] = v),
            sendEvents, sendEvents, remoteUrl is not null, true, null, null, null, null, true, true, false,
            remoteUrl is null ? null : () => remoteUrl, () => Now, feature, json => Saved = json, installed, adNetwork);
        // Both handlers are attached before Init, so an event raised during start-up would be
        // counted too.
        Host.Invoke(() =>
        {
            WindowManager = AdWindowManagerFactory.Create(Common, new AdWindowSettings());
            System = AdSystemFactory.Create(Common, Settings, new AdWindowSettings(), WindowManager, Network);
            System.OnInterstitialAdClosedEvent += () => InterstitialClosed++;
            System.OnRewardedVideoClosedEvent += r => RewardedClosed.Add(r);
            System.Init();
        });
    }

    public HeadlessHost Host { get; }
    public AdCommonSettings Common { get; }
    public AdSystemSettings Settings { get; }
    /// <summary>
    /// Property initializers run before the constructor body, so this network and the recording
    /// lists already exist when they are handed over there.
    /// </summary>
    internal ScriptedAdNetwork Network { get; } = new();
    internal AdSystemImpl System { get; private set; } = null!;
    public AdWindowManager WindowManager { get; private set; } = null!;
    public DateTime Now { get; set; } = new(2026, 12, 17, 10, 0, 0, DateTimeKind.Utc); // a Thursday
    public string? Saved { get; private set; }
    public int InterstitialClosed { get; private set; }
    public List<bool> RewardedClosed { get; } = [];
    public List<(string Name, IReadOnlyDictionary<string, object> Properties)> Events { get; } = [];
    public Dictionary<string, object?> Properties { get; } = [];
    public List<(LogType Type, string Text)> Logs { get; } = [];
    public List<Exception> Exceptions { get; } = [];
    public List<string> Opened { get; } = [];

    /// <summary>
    /// Can be changed in the middle of a test to take the internet away or bring it back.
    /// </summary>
    public bool Reachable
    {
        set => Application.InternetReachabilityOverride = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    internal AdWindow Window => (AdWindow)WindowManager.LoadAdWindow()!;

    /// <summary>
    /// IsAlive comes first, so GameObject is not read from a missing or destroyed window.
    /// </summary>
    public bool IsWindowOpen => EngineObject.IsAlive(Window) && Window.GameObject.ActiveSelf;

    /// <summary>Ends the show on screen as the window would.</summary>
    public void Close(CloseReason reason) => Host.Invoke(() => Window.OnClose(reason));

    /// <summary>
    /// Steps the engine until the condition holds or the wall-clock limit passes. The condition is
    /// tested before the first step, so something already true costs no frame, and once more after
    /// the deadline to count what the last step did. The short sleep leaves time for work outside
    /// the engine, such as local server answers.
    /// </summary>
    public bool WaitFor(Func<bool> condition, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(5);
        }
        return condition();
    }

    public bool Logged(LogType type, string part) => Logs.Any(l => l.Type == type && l.Text.Contains(part, StringComparison.Ordinal));

    public string LogText => string.Join("\n", Logs.Select(l => l.Text).TakeLast(40));

    public void Dispose()
    {
        Application.InternetReachabilityOverride = null;
        Application.UrlOpener = null;
        // The system is destroyed while its host still runs. The resource folder goes last, after
        // nothing in the host can need it.
        Host.Invoke(() => System.Destroy());
        Host.Dispose();
        KettleVane.Platform.Resources.Root = _previousRoot;
        // A folder that cannot be removed because of an IOException is left behind and does not
        // fail the test.
        try { Directory.Delete(_resources, true); }
        catch (IOException) { }
    }
}
