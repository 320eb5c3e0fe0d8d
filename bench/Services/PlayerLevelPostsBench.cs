using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using KettleVane.Server.Testing;

namespace KettleVane.Bench.Services;

/// <summary>
/// A thousand players, each signed in, finishing a level at once: its analytics batch, its cloud save and its score
/// increment, the three posts the game makes, from a pool of concurrent connections. Throughput and the 99th
/// percentile of one post's latency are printed, and afterwards the server's own rows must hold every event, save and
/// score, so a fast run that drops work shows as a failure. The baseline is the same number of POSTs of the same
/// bytes to the server's bare echo, with the same concurrency, so the printed ratio is the cost of the work itself.
/// </summary>
internal sealed class PlayerLevelPostsBench : IBenchCase
{
    private const int Players = 1000;
    private const int Concurrency = 50;
    private const int EventsPerLevel = 6;
    private const string Board = "bench-level-scores";
    private const string WarmUpBoard = "bench-level-warm-up";

    public string Name => "services-player-level-posts";

    private sealed record Player(ServicesClient Client, string SessionId, int Score);

    private sealed record LevelBodies(byte[] Batch, byte[] Save, byte[] Score);

    private sealed record Answer(bool Ok, byte[] Body);

    public void Run(BenchRunner runner)
    {
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        var host = server.Value.Host;
        using var analytics = new HttpClient { BaseAddress = new Uri(server.Value.Url + "/") };
        var players = Enumerable.Range(0, Players)
            .Select(i => new Player(new ServicesClient(server.Value.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret), Guid.NewGuid().ToString("D"), 100 + i))
            .ToList();
        try
        {
            // Signing in is every session's first step, not the level's end: it happens before the clock starts.
            ForEach(players, p => p.Client.LoginAnonymousAsync("bench-player-" + p.Score));
            // The board the level scores go to, made cumulative as the tournament boards are.
            players[0].Client.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToDynamicLeaderboardUTC", new JsonObject
            {
                ["leaderboardId"] = Board, ["score"] = 0, ["leaderboardType"] = "CUMULATIVE", ["rotationType"] = "NEVER", ["rotationResetTime"] = 0,
            }).GetAwaiter().GetResult();
            // The players' own clients have their connections from signing in; the shared one the batches go through
            // opens as many now, as the baseline finds them open after the level posts.
            Task.WhenAll(Enumerable.Range(0, Concurrency).Select(_ => PostEcho(analytics, []))).GetAwaiter().GetResult();

            // Every body is made before the clock starts and every answer is read after it stops, as the baseline
            // posts ready bytes and only reads what comes back: inside the clock both sides do the same client work,
            // so the ratio is the server's.
            var bodies = players.Select(p => LevelOf(host.Options, p, Board)).ToArray();
            // One level of a player outside the thousand runs first, so that the clock times a running server, not the
            // first call of each of its paths; its rows are left out of the count.
            using var warmUpClient = new ServicesClient(server.Value.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
            warmUpClient.LoginAnonymousAsync("bench-warm-up").GetAwaiter().GetResult();
            var warmUp = new Player(warmUpClient, Guid.NewGuid().ToString("D"), 1);
            var warmUpLevel = LevelOf(host.Options, warmUp, WarmUpBoard);
            CheckBatch(Post(analytics, Qor.Analytics.Custom.RemoteEventLogger.BatchPath, warmUpLevel.Batch).GetAwaiter().GetResult());
            CheckPacket(PostPacket(warmUpClient, warmUpLevel.Save).GetAwaiter().GetResult());
            CheckPacket(PostPacket(warmUpClient, warmUpLevel.Score).GetAwaiter().GetResult());
            var answers = new Answer[Players * 3];
            var latencies = new double[Players * 3];
            var clock = Stopwatch.StartNew();
            ForEach(players, async p =>
            {
                var index = p.Score - 100;
                var body = bodies[index];
                latencies[index * 3] = await Timed(async () => answers[index * 3] = await Post(analytics, Qor.Analytics.Custom.RemoteEventLogger.BatchPath, body.Batch));
                latencies[index * 3 + 1] = await Timed(async () => answers[index * 3 + 1] = await PostPacket(p.Client, body.Save));
                latencies[index * 3 + 2] = await Timed(async () => answers[index * 3 + 2] = await PostPacket(p.Client, body.Score));
            });
            clock.Stop();
            for (var i = 0; i < answers.Length; i++)
                if (i % 3 == 0) CheckBatch(answers[i]);
                else CheckPacket(answers[i]);
            CheckNothingLost(host, players, warmUp);
            Report($"{Players} players' level posts", clock.Elapsed, latencies);

            var bare = new double[Players * 3];
            byte[][] samples = [bodies[0].Batch, bodies[0].Save, bodies[0].Score];
            var bareClock = Stopwatch.StartNew();
            ForEach(players, async p =>
            {
                var index = p.Score - 100;
                for (var i = 0; i < 3; i++) bare[index * 3 + i] = await Timed(() => PostEcho(analytics, samples[i]));
            });
            bareClock.Stop();
            Report("baseline: as many POSTs to the bare echo", bareClock.Elapsed, bare);

            // The plain store: the same bytes, each post kept as one row through the same writer before its answer.
            var plain = new double[Players * 3];
            var plainClock = Stopwatch.StartNew();
            ForEach(players, async p =>
            {
                var index = p.Score - 100;
                var body = bodies[index];
                byte[][] own = [body.Batch, body.Save, body.Score];
                for (var i = 0; i < 3; i++) plain[index * 3 + i] = await Timed(() => PostTo(analytics, BenchServer.PlainStorePath, own[i]));
            });
            plainClock.Stop();
            var plainRows = host.Database.RunAsync(() => Convert.ToInt64(host.Database.Scalar("SELECT COUNT(*) FROM bench_plain_posts"))).GetAwaiter().GetResult();
            if (plainRows != Players * 3) throw new InvalidOperationException($"the plain store kept {plainRows} of {Players * 3} posts");
            Report("baseline: as many POSTs to a plain store", plainClock.Elapsed, plain);
            var ratio = clock.Elapsed.TotalMilliseconds / bareClock.Elapsed.TotalMilliseconds;
            var line = $"{"time ratio (level posts / echo)",-48} {ratio,6:F2}×  (aim ≤ 4×: {(ratio <= 4 ? "met" : "missed")})";
            runner.Lines.Add(line);
            Console.WriteLine(line);
            var plainRatio = clock.Elapsed.TotalMilliseconds / plainClock.Elapsed.TotalMilliseconds;
            var plainLine = $"{"time ratio (level posts / plain store)",-48} {plainRatio,6:F2}×  (aim ≤ 2×: {(plainRatio <= 2 ? "met" : "missed")})";
            runner.Lines.Add(plainLine);
            Console.WriteLine(plainLine);
            string[] kinds = ["analytics batch", "cloud save", "score"];
            for (var k = 0; k < 3; k++)
            {
                var own = latencies.Where((_, i) => i % 3 == k).Order().ToArray();
                Console.WriteLine($"{"  " + kinds[k],-48} p50 {own[own.Length / 2],6:F2} ms   p99 {own[(int)Math.Ceiling(own.Length * 0.99) - 1],6:F2} ms");
            }
            Array.Sort(latencies);
            Console.WriteLine($"{"p99 of a level post",-48} {latencies[(int)Math.Ceiling(latencies.Length * 0.99) - 1],6:F2} ms   (aim ≤ 30 ms)");
        }
        finally
        {
            foreach (var p in players) p.Client.Dispose();
        }
    }

    /// <summary>Runs the action for every player with at most <see cref="Concurrency"/> in flight, as that many devices would.</summary>
    private static void ForEach(List<Player> players, Func<Player, Task> action) =>
        Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = Concurrency }, async (p, _) => await action(p))
            .GetAwaiter().GetResult();

    private static async Task<double> Timed(Func<Task> post)
    {
        var sw = Stopwatch.StartNew();
        await post();
        return sw.Elapsed.TotalMilliseconds;
    }

    private static byte[] AnalyticsBatch(ServerOptions options, Player p)
    {
        var now = DateTimeOffset.UtcNow.ToString("O");
        var events = new JsonArray();
        string[] names = ["level_start", "booster_used", "dish_served", "dish_served", "coins_earned", "level_end"];
        for (var i = 0; i < EventsPerLevel; i++)
            events.Add(new JsonObject
            {
                ["Id"] = Guid.NewGuid().ToString("D"), ["EventName"] = names[i], ["SessionId"] = p.SessionId, ["UserId"] = null,
                ["IsUserIdDirty"] = false, ["ClientEventTime"] = now, ["ClientUploadTime"] = now,
                ["EventProperties"] = new JsonObject { ["level"] = "2", ["step"] = i.ToString() },
                ["UserProperties"] = new JsonObject { ["braincloud_id"] = p.Client.ProfileId },
            });
        return JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["AppId"] = options.AppId, ["ApiKey"] = options.AnalyticsApiKey, ["Events"] = events });
    }

    private static async Task<Answer> Post(HttpClient http, string path, byte[] body)
    {
        using var reply = await http.PostAsync(path.TrimStart('/'), Json(body));
        return new Answer(reply.IsSuccessStatusCode, await reply.Content.ReadAsByteArrayAsync());
    }

    private static async Task<Answer> PostPacket(ServicesClient client, byte[] packet)
    {
        using var reply = await client.PostAsync(packet);
        return new Answer(reply.IsSuccessStatusCode, await reply.Content.ReadAsByteArrayAsync());
    }

    private static void CheckBatch(Answer answer)
    {
        if (!answer.Ok || JsonNode.Parse(answer.Body)?["Results"] is not JsonObject results || results.Count != EventsPerLevel)
            throw new InvalidOperationException("an analytics batch was refused: " + Encoding.UTF8.GetString(answer.Body));
    }

    private static void CheckPacket(Answer answer)
    {
        var status = (int?)JsonNode.Parse(answer.Body)?["responses"]?[0]?["status"];
        if (status != 200) throw new InvalidOperationException("a post was refused: " + Encoding.UTF8.GetString(answer.Body));
    }

    private static Task PostEcho(HttpClient http, byte[] body) => PostTo(http, BenchServer.EchoPath, body);

    private static async Task PostTo(HttpClient http, string path, byte[] body)
    {
        using var reply = await http.PostAsync(path.TrimStart('/'), Json(body));
        if (!reply.IsSuccessStatusCode) throw new InvalidOperationException($"{path} answered {(int)reply.StatusCode}");
        await reply.Content.ReadAsByteArrayAsync();
    }

    private static ByteArrayContent Json(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }

    private static LevelBodies LevelOf(ServerOptions options, Player p, string board) => new(AnalyticsBatch(options, p),
        p.Client.Packet(("BrainCloudCustomEntity", "UpdateSingleton", new JsonObject
        {
            ["entityType"] = "State", ["version"] = 0,
            ["data"] = new JsonObject { ["stateVersion"] = 3, ["clientVersion"] = "1.0.0.0", ["body"] = new JsonObject { ["Coins"] = p.Score, ["Level"] = 2 } },
        })),
        p.Client.Packet(("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", new JsonObject
        {
            ["leaderboardId"] = board, ["score"] = p.Score, ["data"] = null, ["sentKey"] = "bench-device:" + p.Score, ["sentTotal"] = p.Score,
        })));

    private static void CheckNothingLost(ServerHost host, List<Player> players, Player warmUp)
    {
        long Count(string sql) => host.Database.RunAsync(() => Convert.ToInt64(host.Database.Scalar(sql))).GetAwaiter().GetResult();
        // The warm-up player's ids are this process's own GUIDs and profile id, so they go into the text as they are.
        var events = Count($"SELECT COUNT(*) FROM analytics_events WHERE session_id <> '{warmUp.SessionId}'");
        var saves = Count($"SELECT COUNT(*) FROM entities WHERE entity_type = 'State' AND singleton = 1 AND owner_id <> '{warmUp.Client.ProfileId}'");
        var scores = Count($"SELECT COUNT(*) FROM scores WHERE leaderboard_id = '{Board}' AND score > 0");
        var total = Count($"SELECT COALESCE(SUM(score), 0) FROM scores WHERE leaderboard_id = '{Board}'");
        var expectedTotal = players.Sum(p => (long)p.Score);
        if (events != Players * EventsPerLevel || saves != Players || scores != Players || total != expectedTotal)
            throw new InvalidOperationException($"posts were lost: {events} of {Players * EventsPerLevel} events, {saves} of {Players} saves, "
                + $"{scores} of {Players} scores ({total} of {expectedTotal} points) on the server");
        Console.WriteLine($"on the server afterwards: all {events} events, {saves} saves and {scores} scores ({total} points)");
    }

    private static void Report(string label, TimeSpan elapsed, double[] latencies)
    {
        latencies = latencies.Order().ToArray();
        var p99 = latencies[(int)Math.Ceiling(latencies.Length * 0.99) - 1];
        var perSecond = latencies.Length / elapsed.TotalSeconds;
        Console.WriteLine($"{label,-48} {latencies.Length} posts in {elapsed.TotalMilliseconds,8:F0} ms   {perSecond,8:F0} posts/s   p99 {p99,7:F2} ms");
    }
}
