using System.Net.Http.Headers;
using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.Analytics.Custom;
using Qor.Web.Tests.Support;

namespace KettleVane.Bench.Analytics;

/// <summary>
/// The analytics pipeline's costs beside bare work of the same size: logging one event (its file and the state, both
/// the system's when the call returns) against one durable write of the same bytes; a 30-event batch upload on
/// loopback against a bare POST of the request the pipeline sent; and what a frame allocates when nothing is due.
/// </summary>
internal sealed class AnalyticsBench : IBenchCase
{
    private static readonly IReadOnlySet<Guid> NoneSkipped = new HashSet<Guid>();

    // Headers the client sets for its own connection, not for the request.
    private static readonly HashSet<string> Hop = new(StringComparer.OrdinalIgnoreCase) { "Host", "Content-Length", "Connection", "Expect", "Transfer-Encoding" };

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

        // What one logged event leaves with the system: the state file and the event's file. The baseline writes the
        // same bytes as one durable file (written, flushed to storage, renamed into place); the subject logs the event,
        // its flush left to the flushing thread. Both sides then remove their file, as a delivered event's goes, so
        // the folder holds as many files in every round.
        var cache = Path.Combine(host.DataDir, AnalyticsStateManager.PersistentRootPath, AnalyticsStateManager.EventCachePath);
        client.LogEvent("level_start", properties, Guid.Empty, Guid.NewGuid());
        var firstFile = Directory.GetFiles(cache).Single();
        var sameBytes = File.ReadAllBytes(Path.Combine(host.DataDir, AnalyticsStateManager.PersistentRootPath, AnalyticsStateManager.PersistentStateFileName))
            .Concat(File.ReadAllBytes(firstFile)).ToArray();
        File.Delete(firstFile);
        var logged = client.Queue;
        var barePath = Path.Combine(host.DataDir, "bare-event.json");
        runner.Compare($"log one event, against one durable write of its {sameBytes.Length} bytes", () =>
        {
            DurableFile.Replace(barePath, stream => stream.Write(sameBytes));
            File.Delete(barePath);
        }, () =>
        {
            client.LogEvent("level_start", properties, Guid.Empty, Guid.NewGuid());
            foreach (var delivered in logged.TryDequeue(DateTimeOffset.MaxValue, 10, NoneSkipped)) logged.Discard(delivered.Id);
        }, 1, 1.5);

        if (Environment.GetEnvironmentVariable("KETTLEVANE_BENCH_PARTS") is { Length: > 0 })
        {
            var parts = new AnalyticsStateManager(settings);
            var sampleEvent = new AnalyticsEventState { Id = Guid.NewGuid(), EventName = "level_start", EventTime = DateTimeOffset.UtcNow };
            runner.Compare("  of which the state file", () => { }, parts.SavePersistentState, 1, BenchRunner.PartOfAbove);
            // A new id each time, as every logged event has: one id again and again would land each delivery on the
            // last one's file, not yet deleted, which no game does.
            runner.Compare("  of which the event file", () => { }, () =>
            {
                var id = Guid.NewGuid();
                parts.SaveEvent(id, sampleEvent);
                parts.DeleteEvent(id);
            }, 1, BenchRunner.PartOfAbove);
            runner.Compare("  of which the bytes written and renamed", () => { }, () => { File.WriteAllBytes(barePath + ".tmp", sameBytes); File.Move(barePath + ".tmp", barePath, true); File.Delete(barePath); }, 1, BenchRunner.PartOfAbove);
        }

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
        // The baseline posts the very request the pipeline sent (its bytes and headers) and reads the same reply.
        var sent = 0;
        logger.LogEvents(batch, trigger, (_, _) => sent++);
        while (sent < batch.Count) host.Step(1, 0f);
        var request = server.Requests.Last(r => r.Path == RemoteEventLogger.BatchPath);
        var body = request.Body;
        using var http = new HttpClient();
        HttpRequestMessage Message()
        {
            var message = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + RemoteEventLogger.BatchPath) { Content = new ByteArrayContent(body) };
            foreach (var (name, value) in request.Headers)
            {
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                else if (!Hop.Contains(name)) message.Headers.TryAddWithoutValidation(name, value);
            }
            return message;
        }
        // The game never blocks a frame on the network: its POST runs on the pool and the frame loop watches for the
        // answer. The baseline sends the same way (started on the pool, watched from this thread) so that both sides
        // pay the same hand-offs between threads; the blocking POST beside it shows what those cost.
        void PostWatched()
        {
            var posting = Task.Run(async () =>
            {
                using var message = Message();
                using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                _ = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            });
            while (!posting.IsCompleted) Thread.SpinWait(20);
            posting.GetAwaiter().GetResult();
        }
        // The pipeline looks once a frame; the subject steps a frame about every 6 µs, spinning in between as the
        // baseline's watcher does. Frames back to back (a quarter of a microsecond each) made the headless host's own
        // garbage the upload's: a fresh input snapshot of ~0.4 KB a frame, over a thousand frames an upload, and
        // several times that on a loaded machine, where the collections they set off stopped the transfer's threads
        // too (the upload ran at ten times the bare POST's collections). A game at 60 frames a second steps one.
        runner.Compare($"upload a 30-event batch on loopback, against a bare POST of its {body.Length} bytes", PostWatched, () =>
        {
            var reported = 0;
            logger.LogEvents(batch, trigger, (_, _) => reported++);
            while (reported < batch.Count)
            {
                host.Step(1, 0f);
                Thread.SpinWait(200);
            }
        }, 1, 2);
        runner.Compare("  the bare POST against the same POST blocking", () =>
        {
            using var message = Message();
            using var response = http.Send(message);
            _ = response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        }, PostWatched, 1, BenchRunner.PartOfAbove);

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
