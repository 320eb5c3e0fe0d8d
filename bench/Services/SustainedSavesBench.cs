using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using KettleVane.Server.Testing;

namespace KettleVane.Bench.Services;

/// <summary>
/// Fifty players saving their cloud save (a 16 KB singleton) back to back for a sustained while, the load under which a
/// write-ahead log that is never started over grows without end: the largest <c>-wal</c> seen, sampled every few
/// milliseconds, must stay under 64 MB, and the saves per second and p99 are printed. The baseline is as many POSTs of
/// the same packet bytes to the bare echo at the same concurrency, so the printed ratio is the cost of the durable work.
/// KETTLEVANE_BENCH_SUSTAIN_SECONDS sets how long the load lasts (30 s unless set; a few minutes shows an operator's
/// steady load).
/// </summary>
internal sealed class SustainedSavesBench : IBenchCase
{
    private const int Players = 50;
    private const int SaveBytes = 16 * 1024;
    private const long AimLogBytes = 64L << 20;

    public string Name => "services-sustained-saves";

    public void Run(BenchRunner runner)
    {
        var seconds = int.TryParse(Environment.GetEnvironmentVariable("KETTLEVANE_BENCH_SUSTAIN_SECONDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 30;
        var duration = TimeSpan.FromSeconds(seconds);
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        var log = new FileInfo(server.Value.Host.Options.DatabasePath + "-wal");
        var clients = Enumerable.Range(0, Players)
            .Select(_ => new ServicesClient(server.Value.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret)).ToList();
        try
        {
            for (var i = 0; i < Players; i++) clients[i].LoginAnonymousAsync("bench-saver-" + i).GetAwaiter().GetResult();
            var blob = new string('s', SaveBytes);
            long largest = 0;
            using var stop = new CancellationTokenSource();
            var watching = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    log.Refresh();
                    if (log.Exists) largest = Math.Max(largest, log.Length);
                    await Task.Delay(5);
                }
            });
            var latencies = new List<double>[Players];
            var clock = Stopwatch.StartNew();
            Task.WhenAll(clients.Select(async (client, i) =>
            {
                latencies[i] = [];
                for (var version = 0; clock.Elapsed < duration; version++)
                {
                    var packet = client.Packet(("BrainCloudCustomEntity", "UpdateSingleton",
                        new JsonObject { ["entityType"] = "Save", ["version"] = version, ["data"] = new JsonObject { ["n"] = version, ["blob"] = blob } }));
                    var sw = Stopwatch.StartNew();
                    using var reply = await client.PostAsync(packet);
                    var answer = JsonNode.Parse(await reply.Content.ReadAsByteArrayAsync());
                    latencies[i].Add(sw.Elapsed.TotalMilliseconds);
                    if ((int?)answer?["responses"]?[0]?["status"] != 200) throw new InvalidOperationException("a save was refused: " + answer?.ToJsonString());
                }
            })).GetAwaiter().GetResult();
            clock.Stop();
            stop.Cancel();
            watching.GetAwaiter().GetResult();
            var all = latencies.SelectMany(l => l).ToArray();
            Report($"{Players} players saving {SaveBytes / 1024} KB for {seconds} s", clock.Elapsed, all);

            // The baseline: as many POSTs of a save packet's bytes to the bare echo, with the same concurrency.
            var sample = clients[0].Packet(("BrainCloudCustomEntity", "UpdateSingleton",
                new JsonObject { ["entityType"] = "Save", ["version"] = 0, ["data"] = new JsonObject { ["n"] = 0, ["blob"] = blob } }));
            using var echo = new HttpClient { BaseAddress = new Uri(server.Value.Url + "/") };
            var bare = new double[all.Length];
            var next = -1;
            var bareClock = Stopwatch.StartNew();
            Task.WhenAll(Enumerable.Range(0, Players).Select(async _ =>
            {
                while (Interlocked.Increment(ref next) is var n && n < bare.Length)
                {
                    var content = new ByteArrayContent(sample);
                    content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                    var sw = Stopwatch.StartNew();
                    using var reply = await echo.PostAsync(BenchServer.EchoPath.TrimStart('/'), content);
                    await reply.Content.ReadAsByteArrayAsync();
                    bare[n] = sw.Elapsed.TotalMilliseconds;
                }
            })).GetAwaiter().GetResult();
            bareClock.Stop();
            Report("baseline: as many POSTs to the bare echo", bareClock.Elapsed, bare);
            Console.WriteLine($"{"time ratio (saves / echo)",-48} {clock.Elapsed.TotalMilliseconds / bareClock.Elapsed.TotalMilliseconds,6:F2}×   (a part of the case: its aim is the log's size below)");
            Console.WriteLine($"{"largest write-ahead log",-48} {largest / (1024.0 * 1024):F1} MB   (aim < {AimLogBytes >> 20} MB: {(largest < AimLogBytes ? "met" : "missed")})");
            if (largest >= AimLogBytes) runner.Fail("largest write-ahead log", $"it reached {largest >> 20} MB");
        }
        finally
        {
            foreach (var client in clients) client.Dispose();
        }
    }

    private static void Report(string label, TimeSpan elapsed, double[] latencies)
    {
        Array.Sort(latencies);
        var p99 = latencies[(int)Math.Ceiling(latencies.Length * 0.99) - 1];
        Console.WriteLine($"{label,-48} {latencies.Length} posts in {elapsed.TotalMilliseconds,8:F0} ms   {latencies.Length / elapsed.TotalSeconds,8:F0} posts/s   p99 {p99,7:F2} ms");
    }
}
