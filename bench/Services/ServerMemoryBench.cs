using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Bench.Services;

/// <summary>
/// The server's memory under a long load of large product-analytics posts and ad-service requests, beside the same
/// bytes posted to the bare echo: the working set and the managed heap (after a full collection) before and after
/// each. A server that holds its traffic grows with the load; one that keeps it in the database and holds only a ring
/// of the latest stays level with the echo.
/// </summary>
internal sealed class ServerMemoryBench : IBenchCase
{
    private const int Posts = 400;
    private const int EventsPerPost = 4;
    private const int PropertyBytes = 40 * 1024;

    public string Name => "services-memory";

    public void Run(BenchRunner runner)
    {
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        using var http = new HttpClient { BaseAddress = new Uri(server.Value.Url + "/") };
        var body = Body();

        void PostAll(string path)
        {
            for (var i = 0; i < Posts; i++)
            {
                var content = new ByteArrayContent(body);
                content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                using var reply = http.PostAsync(path, content).GetAwaiter().GetResult();
                if (!reply.IsSuccessStatusCode) throw new InvalidOperationException($"{path} answered {(int)reply.StatusCode}");
                using var ip = http.GetAsync("ip").GetAwaiter().GetResult();
            }
        }

        Report("before any load");
        PostAll(BenchServer.EchoPath.TrimStart('/'));
        var (echoSet, echoHeap) = Report($"after {Posts} posts of {body.Length / 1024} KB to the bare echo");
        PostAll("2/httpapi");
        Report($"after {Posts} posts of {body.Length / 1024} KB of product analytics");
        long lastSet = 0, lastHeap = 0;
        for (var round = 2; round <= 4; round++)
        {
            PostAll("2/httpapi");
            (lastSet, lastHeap) = Report($"after {round * Posts} posts of product analytics");
        }
        // Of the traffic the server holds only a ring of the latest, at most 8 MB a kind: past the echo's level the
        // heap may hold that ring, and the working set what the allocator keeps on top of it.
        Aim(runner, "managed heap, last round over the echo's", lastHeap - echoHeap, HeapAimMb);
        Aim(runner, "working set, last round over the echo's", lastSet - echoSet, WorkingSetAimMb);
    }

    private const long HeapAimMb = 16;
    private const long WorkingSetAimMb = 64;

    private static void Aim(BenchRunner runner, string label, long grewMb, long aimMb)
    {
        var line = $"{label,-48} {grewMb,6} MB   (aim ≤ {aimMb} MB: {(grewMb <= aimMb ? "met" : "missed")})";
        runner.Lines.Add(line);
        Console.WriteLine(line);
    }

    private static byte[] Body()
    {
        var events = new JsonArray();
        for (var i = 0; i < EventsPerPost; i++)
            events.Add(new JsonObject { ["event_type"] = "bench_" + i, ["event_properties"] = new JsonObject { ["blob"] = new string('x', PropertyBytes) } });
        return Encoding.UTF8.GetBytes(new JsonObject { ["api_key"] = AdCdnControl.DevAnalyticsKeyQa, ["events"] = events }.ToJsonString());
    }

    /// <summary>Prints the working set and the managed heap, and gives them in MB.</summary>
    private static (long WorkingSetMb, long HeapMb) Report(string when)
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        var (set, heap) = (process.WorkingSet64 / (1024 * 1024), GC.GetTotalMemory(false) / (1024 * 1024));
        Console.WriteLine($"{when}: working set {set} MB, managed heap {heap} MB");
        return (set, heap);
    }
}
