/*
 * Prepares the surroundings for the analytics tests: an engine, a context object, settings with
 * capturing callbacks and paths to the stored files. Tests create it first, pass the result of
 * Settings to the code under test, then look at the captured lists or the event files. Passing a
 * data folder lets a later scope carry on from an earlier one.
 */
using KettleVane.Platform;
using Qor.Analytics.Custom;

namespace Qor.Analytics.Tests;

/// <summary>
/// A fresh engine with its own data folder, a host object for the pipeline and the pipeline's log lines and reported
/// exceptions captured. The device clock is fixed so delays can be stepped exactly.
/// </summary>
public sealed class PipelineScope : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The host comes first because the clock and the game object need a running engine.
    /// </summary>
    public PipelineScope(string? dataDir = null)
    {
        Host = new HeadlessHost(dataDir);
        EngineConsole.WriteToStandardError = false;
        // Pretends to be on a network, so that the tests don't depend on the machine's real
        // connection.
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.SetDeviceClock(Start);
        Context = new GameObject("analytics");
    }

    public HeadlessHost Host { get; }
    public GameObject Context { get; }
    /// <summary>
    /// The callbacks add to this under a lock on the list itself; code reading it while uploads may
    /// run should take the same lock.
    /// </summary>
    public List<(LogType Type, string Text)> Logs { get; } = [];
    public List<Exception> Exceptions { get; } = [];
    /// <summary>
    /// Read through a callback whenever the pipeline asks, so changing it also affects settings
    /// made earlier.
    /// </summary>
    public bool Enabled { get; set; } = true;

    public string Folder => Path.Combine(Host.DataDir, "Analytics");
    public string CacheFolder => Path.Combine(Folder, "Cache");

    /// <summary>
    /// The default endpoint is on the local machine, so a test that doesn't name a server sends
    /// nothing beyond it.
    /// </summary>
    public CustomAnalyticsSettings Settings(bool whiteListAll = true, string endpoint = "http://127.0.0.1:9", string version = "1.0",
        string apiKey = "secret-key") =>
        new(Context, "GooglePlay", endpoint, "kettlevane", apiKey, version, () => Enabled,
            (type, text) => { lock (Logs) Logs.Add((type, text)); },
            (type, format, args) => { lock (Logs) Logs.Add((type, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args))); },
            e => { lock (Exceptions) Exceptions.Add(e); },
            sendCustomUserIdToAmplitude: true, useObsoleteIpResolver: false, whiteListedEvents: null, whiteListAll,
            internetReachabilityCallback: null, eventParamsLoggingEnabled: false);

    public bool Logged(string part) { lock (Logs) return Logs.Any(l => l.Text.Contains(part, StringComparison.Ordinal)); }

    /// <summary>
    /// Listing a missing directory would throw, and the cache doesn't exist until something is
    /// stored.
    /// </summary>
    public string[] EventFiles() => Directory.Exists(CacheFolder) ? Directory.GetFiles(CacheFolder) : [];

    public void Dispose()
    {
        // The override is static and would carry over into the next test if it weren't cleared.
        Application.InternetReachabilityOverride = null;
        Host.Dispose();
    }
}
