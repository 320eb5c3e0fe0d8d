using System.Net.Http.Headers;
using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.Analytics.Custom;
using Qor.Web.Tests.Support;

namespace KettleVane.Bench.Analytics;

/// <summary>
/// The analytics pipeline's costs beside bare work of the same size: logging one event (its file and the state
/// written through the crash-safe writer) against writing the same JSON once; a 30-event batch upload on loopback
/// against a bare POST of the same bytes; and what a frame allocates when nothing is due.
/// </summary>
internal sealed class AnalyticsBench : IBenchCase
{
    public string Name => "analytics";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        using var server = new LoopbackServer();
        var context = new GameObject("analytics");
        var settings = new CustomAnalyticsSettings(context, "GooglePlay", server.BaseUrl, "bench", "key", "1.0", () => true, null, null, null,
            true, false, null, true, null, false);
        var client = new CustomAnalytics(settings, _ => { }, (_, _, _) => { });
        var properties = new Dictionary<string, object> { ["episode"] = "GoodMorning", ["level_number"] = 3, ["ad_boost"] = false };

        var sample = new AnalyticsEventState { Id = Guid.NewGuid(), EventName = "level_start", EventTime = DateTimeOffset.UtcNow };
        var sampleJson = JsonConvert.SerializeObject(sample);
        var barePath = Path.Combine(host.DataDir, "bare-event.json");
        runner.Compare("log one event (to disk, queued)", () => File.WriteAllText(barePath, sampleJson),
            () => client.LogEvent("level_start", properties, Guid.Empty, Guid.NewGuid()), 1, 3);

        var state = new AnalyticsStateManager(settings);
        var logger = new RemoteEventLogger(settings, new UserIdTracker(settings, state, _ => { }, (_, _, _) => { }), state);
        var batch = Enumerable.Range(0, 30).Select(i => new AnalyticsEventState
        {
            Id = Guid.NewGuid(), EventName = "level_start", SessionId = state.RuntimeState!.SessionId, EventTime = DateTimeOffset.UtcNow,
            EventProperties = new() { ["level_number"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        }).ToList();
        var reply = "{\"Results\":{" + string.Join(",", batch.Select(e => $"\"{e.Id}\":{{\"Success\":true}}")) + "}}";
        server.Serve(RemoteEventLogger.BatchPath, 200, reply);
        var trigger = context.AddComponent<AnalyticsUpdateTrigger>();
        var body = System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new RawEventBatchRequest { AppId = "bench", ApiKey = "key" }));
        using var http = new HttpClient();
        runner.Compare("upload a 30-event batch on loopback", () =>
        {
            using var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var response = http.PostAsync(server.BaseUrl + RemoteEventLogger.BatchPath, content).GetAwaiter().GetResult();
            _ = response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        }, () =>
        {
            var reported = 0;
            logger.LogEvents(batch, trigger, (_, _) => reported++);
            while (reported < batch.Count) host.Step(1, 0f);
        }, 1, 2);

        // A queue of events none of which is due: what a frame of the pipeline costs in allocations. The first case's
        // files go first, or the frames measured would be reading them back.
        Directory.Delete(Path.Combine(host.DataDir, AnalyticsStateManager.PersistentRootPath, AnalyticsStateManager.EventCachePath), true);
        var queue = new EventQueue(settings, state);
        var scheduler = new EventScheduler(settings, trigger, state, queue, new EmptyEventLogger());
        scheduler.Tick();
        for (var i = 0; i < 10; i++) queue.Enqueue("e" + i, Guid.Empty, null, new(), new());
        scheduler.Tick();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++) scheduler.Tick();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 10_000d;
        Console.WriteLine($"{"a frame with nothing due",-48} {perFrame,12:F1} B/frame   (aim 0 B: {(perFrame == 0 ? "met" : "missed")})");
        Application.InternetReachabilityOverride = null;
    }
}
