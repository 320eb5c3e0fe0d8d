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
        Report($"after {Posts} posts of {body.Length / 1024} KB to the bare echo");
        PostAll("2/httpapi");
        Report($"after {Posts} posts of {body.Length / 1024} KB of product analytics");
        for (var round = 2; round <= 4; round++)
        {
            PostAll("2/httpapi");
            Report($"after {round * Posts} posts of product analytics");
        }
    }

    private static byte[] Body()
    {
        var events = new JsonArray();
        for (var i = 0; i < EventsPerPost; i++)
            events.Add(new JsonObject { ["event_type"] = "bench_" + i, ["event_properties"] = new JsonObject { ["blob"] = new string('x', PropertyBytes) } });
        return Encoding.UTF8.GetBytes(new JsonObject { ["api_key"] = AdCdnControl.DevAnalyticsKeyQa, ["events"] = events }.ToJsonString());
    }

    private static void Report(string when)
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"{when}: working set {process.WorkingSet64 / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB");
    }
}
