using KettleVane.Platform;
using Qor.Analytics.Custom;

namespace Zozizur.Game.SaveChild;

/// <summary>
/// Logs numbered analytics events into a data folder until killed, with no receiver to take them: each "logged N"
/// line is an event the pipeline has acknowledged, so it must be on disk.
/// </summary>
internal static class AnalyticsRun
{
    public static void Log(string folder, string run)
    {
        using var host = new HeadlessHost(folder);
        var settings = new CustomAnalyticsSettings(new GameObject("analytics"), "GooglePlay", "http://127.0.0.1:9", "kill", "key", "1.0",
            () => true, null, null, null, true, false, null, true, () => NetworkReachability.NotReachable, false);
        var client = new CustomAnalytics(settings, _ => { }, (_, _, _) => { });
        for (var n = 0; ; n++)
        {
            client.LogEvent("level_start", new Dictionary<string, object> { ["run"] = run, ["n"] = n }, Guid.Empty, Guid.Empty);
            Console.Out.WriteLine("logged " + n);
            Console.Out.Flush();
        }
    }
}
