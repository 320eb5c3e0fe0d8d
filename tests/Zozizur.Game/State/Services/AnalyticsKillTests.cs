/*
 * Kills a program that logs analytics events fifty times, in five data folders over ten rounds,
 * and checks that no acknowledged event is lost or doubled. RunAndKill returns the last event
 * number the program reported before it died. The folders are kept between rounds, so each new run
 * starts on what the killed one left. FlushAll then plays the restarted game on each folder until
 * its event cache is empty, and Received asks the server what arrived.
 */
using System.Text.Json.Nodes;
using KettleVane.Platform;
using Qor.Analytics.Custom;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>
/// Analytics events survive a game killed at any moment: every event the pipeline acknowledged reaches the receiver
/// after the restart, none twice, and a file cut off mid-write never stops the rest.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AnalyticsKillTests(OnlineServer online) : IClassFixture<OnlineServer>
{
    private const int Games = 5;
    private const int Rounds = 10;

    [Fact]
    public void every_event_acknowledged_before_one_of_fifty_kills_arrives_once_after_the_restart()
    {
        var root = Path.Combine(Path.GetTempPath(), "kv-analytics-kills-" + Guid.NewGuid().ToString("N"));
        var folders = Enumerable.Range(0, Games).Select(i => Directory.CreateDirectory(Path.Combine(root, "game" + i)).FullName).ToArray();
        var acknowledged = new Dictionary<string, int>();
        // The fixed seed repeats the same pauses on each run, though the exact moment of a kill
        // still depends on the machine.
        var random = new Random(20261228);
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                // The pauses are drawn before the parallel part because a Random instance must not
                // be shared between threads; there each game writes just its own slot of the last
                // array.
                var pauses = folders.Select(_ => random.Next(0, 30)).ToArray();
                var last = new int[Games];
                Parallel.For(0, Games, i => last[i] = RunAndKill(folders[i], $"g{i}r{round}", pauses[i]));
                for (var i = 0; i < Games; i++) acknowledged[$"g{i}r{round}"] = last[i];
            }
            // One folder after another, because FlushAll sets a reachability override that holds
            // for the whole process.
            foreach (var folder in folders) FlushAll(folder);

            var received = Received();
            foreach (var (run, ack) in acknowledged)
            {
                var numbers = received.Where(e => e.Run == run).Select(e => e.N).ToList();
                Assert.True(numbers.Count == numbers.Distinct().Count(), $"{run}: an event arrived twice");
                // Numbers start at 0, so an acknowledged 4 requires 0 to 4. Higher numbers may
                // arrive too, as a kill can fall between storing an event and reporting it.
                var missing = Enumerable.Range(0, ack + 1).Except(numbers).ToList();
                Assert.True(missing.Count == 0, $"{run}: acknowledged events {string.Join(",", missing)} never arrived");
            }
        }
        finally
        {
            try { Directory.Delete(root, true); }
            catch (IOException) { }
        }
    }

    /// <summary>Starts the logging program and kills it a few milliseconds after its first logged event.</summary>
    private static int RunAndKill(string folder, string run, int pauseMs)
    {
        var last = -1;
        var first = new ManualResetEventSlim();
        using var child = ChildProgram.Start(line =>
        {
            if (!line.StartsWith("logged ", StringComparison.Ordinal)) return;
            // The number is stored before the signal is set, so a waiter that wakes finds at least
            // the first event's number instead of -1.
            Volatile.Write(ref last, int.Parse(line["logged ".Length..], System.Globalization.CultureInfo.InvariantCulture));
            first.Set();
        }, "analytics", folder, run);
        try
        {
            Assert.True(first.Wait(TimeSpan.FromMinutes(3)), "the logging program never logged an event");
            Thread.Sleep(pauseMs);
        }
        finally
        {
            // In the finally, so a program that never logged is stopped too; the wait for its exit
            // keeps it from overlapping the next round's run in the same folder.
            child.Kill();
            child.WaitForExit();
        }
        return Volatile.Read(ref last);
    }

    /// <summary>The restarted game, online: frames with the device clock a minute on each, until its disk holds no event.</summary>
    private void FlushAll(string folder)
    {
        using var host = new HeadlessHost(folder);
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        var settings = new CustomAnalyticsSettings(new GameObject("analytics"), "GooglePlay", online.Server.Url, online.Server.AppId,
            online.Server.AnalyticsApiKey, "1.0", () => true, null, null, null, true, false, null, true, null, false);
        _ = new CustomAnalytics(settings, _ => { }, (_, _, _) => { });
        var cache = Path.Combine(folder, AnalyticsStateManager.PersistentRootPath, AnalyticsStateManager.EventCachePath);
        var clock = DateTime.UtcNow;
        var deadline = DateTime.UtcNow.AddMinutes(2);
        // Files whose whole name is a Guid count as waiting events; other names do not keep the
        // loop going, and a missing folder counts as empty.
        bool Left() => Directory.Exists(cache) && Directory.EnumerateFiles(cache).Any(f => Guid.TryParse(Path.GetFileName(f), out _));
        while (Left() && DateTime.UtcNow < deadline)
        {
            // The device clock jumps a minute a frame so that timed sending falls due quickly,
            // while the deadline runs on real time.
            host.SetDeviceClock(clock = clock.AddMinutes(1));
            host.Step();
            Thread.Sleep(2);
        }
        Assert.False(Left(), "events were left on disk in " + folder);
        Application.InternetReachabilityOverride = null;
    }

    private List<(string Run, int N)> Received()
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, online.Server.Url + "/analytics/events?limit=10000");
        request.Headers.Add("X-API-KEY", online.Server.AnalyticsOperatorKey);
        // Task.Run starts the request away from the caller's synchronization context, so blocking
        // on the result cannot deadlock with it.
        using var response = Task.Run(() => http.SendAsync(request)).GetAwaiter().GetResult();
        var list = (JsonArray)JsonNode.Parse(Task.Run(() => response.Content.ReadAsStringAsync()).GetAwaiter().GetResult())!;
        // The receiver holds other events as well, so those without the program's "run" property
        // are left out; "n" arrives as text and is parsed.
        return list.Where(e => (string?)e!["EventName"] == "level_start" && e["EventProperties"]!["run"] is not null)
            .Select(e => ((string)e!["EventProperties"]!["run"]!, int.Parse((string)e["EventProperties"]!["n"]!, System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();
    }
}
