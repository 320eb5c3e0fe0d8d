using System.Globalization;
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.Ads.Tests.Meta;

/// <summary>
/// A fresh engine online, the network's helper object on it, and every log line and reported exception captured.
/// Network waits step frames against the wall clock, since the transfers run on the thread pool.
/// </summary>
public sealed class MetaScope : IDisposable
{
    public MetaScope()
    {
        Host = new HeadlessHost();
        EngineConsole.WriteToStandardError = false;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Common = new AdCommonSettings(_ => { },
            (type, text) => { lock (Logs) Logs.Add((type, text)); },
            (type, format, args) => { lock (Logs) Logs.Add((type, string.Format(CultureInfo.InvariantCulture, format, args))); },
            e => { lock (Exceptions) Exceptions.Add(e); }, null);
        Host.Invoke(() => Helper = AdNetworkHelper.Create(Common));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public AdCommonSettings Common { get; }
    internal AdNetworkHelper Helper { get; private set; } = null!;
    public List<(LogType Type, string Text)> Logs { get; } = [];
    public List<Exception> Exceptions { get; } = [];

    public static AdNetworkSettings Network(string platform = "QA", bool sendAmplitudeEvents = false, bool alwaysResolveIp = true,
        Func<string?>? userId = null, float? backgroundTimeout = null) =>
        new(platform, null, null, null, null, null, null, null, null, backgroundTimeout, userId, null, null, null, alwaysResolveIp, sendAmplitudeEvents);

    internal static AdNetworkServices Services(string serverUrl) => AdNetworkServices.OnServer(serverUrl);

    public bool Logged(string part)
    {
        lock (Logs) return Logs.Any(l => l.Text.Contains(part, StringComparison.Ordinal));
    }

    public bool Logged(LogType type, string part)
    {
        lock (Logs) return Logs.Any(l => l.Type == type && l.Text.Contains(part, StringComparison.Ordinal));
    }

    public string[] LogTexts()
    {
        lock (Logs) return Logs.Select(l => l.Text).ToArray();
    }

    /// <summary>Steps frames until the condition holds or a minute of wall time passes.</summary>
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

    /// <summary>Steps this much unscaled time in one-second frames.</summary>
    public void Advance(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1) Host.Step(1, 1f);
    }

    public void Dispose()
    {
        Application.InternetReachabilityOverride = null;
        Host.Dispose();
    }
}
