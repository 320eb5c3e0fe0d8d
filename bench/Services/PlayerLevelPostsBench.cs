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
/// increment, the three posts the game makes, fifty players at a time: the batch through one shared client, the save
/// and the score through the player's own connection. Throughput and the 99th
/// percentile of one post's latency are printed, and afterwards the server's own rows must hold every event, save and
/// score, so a fast run that drops work shows as a failure. Beside it, the same number of POSTs of the same bytes with
/// the same concurrency, through the same clients and connections, go to the server's bare echo (what the round trips
/// cost) and to a plain store that keeps each post as one row through the game state's writer (what the durable work
/// of a post costs), so the printed ratios are the cost of the services' own work. Nine rounds of a thousand new
/// players each; the figures are their medians.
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
        using var warmUpClient = new ServicesClient(server.Value.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        // The shared client the batches go through opens its connections now, as the baselines find them open after
        // the level posts.
        Task.WhenAll(Enumerable.Range(0, Concurrency).Select(_ => PostEcho(analytics, []))).GetAwaiter().GetResult();
        // One level of a player outside the thousands runs first, so that the clock times a running server, not the
        // first call of each of its paths; its rows are left out of the count.
        warmUpClient.LoginAnonymousAsync("bench-warm-up").GetAwaiter().GetResult();
        var warmUp = new Player(warmUpClient, Guid.NewGuid().ToString("D"), 1);
        var warmUpLevel = LevelOf(host.Options, warmUp, WarmUpBoard);
        CheckBatch(Post(analytics, Qor.Analytics.Custom.RemoteEventLogger.BatchPath, warmUpLevel.Batch).GetAwaiter().GetResult());
        CheckPacket(PostPacket(warmUpClient, warmUpLevel.Save).GetAwaiter().GetResult());
        CheckPacket(PostPacket(warmUpClient, warmUpLevel.Score).GetAwaiter().GetResult());

        // Each round is a thousand players of its own beside its own two baselines, the three sides in a turning
        // order so that none always runs first; the figures are the medians of the rounds' ratios.
        var echoRatios = new List<double>();
        var plainRatios = new List<double>();
        var perSecond = new List<double>();
        var p99s = new List<double>();
        var kindP99s = new List<double>[] { [], [], [] };
        for (var round = 0; round < Rounds; round++)
        {
            var measured = RunRound(host, analytics, warmUp, round);
            echoRatios.Add(measured.Level.TotalMilliseconds / measured.Echo.TotalMilliseconds);
            plainRatios.Add(measured.Level.TotalMilliseconds / measured.Plain.TotalMilliseconds);
            perSecond.Add(Players * 3 / measured.Level.TotalSeconds);
            p99s.Add(P99(measured.Latencies));
            for (var k = 0; k < 3; k++) kindP99s[k].Add(P99(measured.Latencies.Where((_, i) => i % 3 == k).ToArray()));
        }
        var (ratio, ratioSpread) = BenchRunner.Spread(echoRatios);
        var (plainRatio, plainSpread) = BenchRunner.Spread(plainRatios);
        var (posts, _) = BenchRunner.Spread(perSecond);
        var (p99, _) = BenchRunner.Spread(p99s);
        Print(runner, $"{"posts per second (median of " + Rounds + " rounds)",-48} {posts,8:F0} posts/s   (as printed)");
        Print(runner, $"{"time ratio (level posts / echo)",-48} {ratio,6:F2}× ±{ratioSpread,4:F2}  (aim ≤ 4×: {(ratio <= 4 ? "met" : "missed")})");
        Print(runner, $"{"time ratio (level posts / plain store)",-48} {plainRatio,6:F2}× ±{plainSpread,4:F2}  (aim ≤ 2×: {(plainRatio <= 2 ? "met" : "missed")})");
        string[] kinds = ["analytics batch", "cloud save", "score"];
        for (var k = 0; k < 3; k++)
            Console.WriteLine($"{"  p99 of a " + kinds[k],-48} {BenchRunner.Spread(kindP99s[k]).Median,6:F2} ms   (a part of the line below: no aim of its own)");
        Print(runner, $"{"p99 of a level post",-48} {p99,6:F2} ms   (aim ≤ 30 ms: {(p99 <= 30 ? "met" : "missed")})");
    }

    // A multiple of three, so that each side runs first, second and third in as many rounds as the others: with five,
    // the level posts ran first twice and last twice while the others took the other places. No collection is forced
    // between the sides, so each pays, on average, for the collections of its own garbage.
    private const int Rounds = 9;

    private sealed record RoundTimes(TimeSpan Level, TimeSpan Echo, TimeSpan Plain, double[] Latencies);

    private static RoundTimes RunRound(ServerHost host, HttpClient analytics, Player warmUp, int round)
    {
        var board = Board + "-" + round;
        var players = Enumerable.Range(0, Players)
            .Select(i => new Player(new ServicesClient(host.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret), Guid.NewGuid().ToString("D"), 100 + i))
            .ToList();
        try
        {
            // Signing in is every session's first step, not the level's end: it happens before the clock starts.
            ForEach(players, p => p.Client.LoginAnonymousAsync($"bench-player-{round}-{p.Score}"));
            // The board the level scores go to, made cumulative as the tournament boards are.
            players[0].Client.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToDynamicLeaderboardUTC", new JsonObject
            {
                ["leaderboardId"] = board, ["score"] = 0, ["leaderboardType"] = "CUMULATIVE", ["rotationType"] = "NEVER", ["rotationResetTime"] = 0,
            }).GetAwaiter().GetResult();
            // Every body is made before the clock starts and every answer is read after it stops, as the baselines
            // post ready bytes and only read what comes back: inside the clock every side does the same client work,
            // so the ratios are the server's.
            var bodies = players.Select(p => LevelOf(host.Options, p, board)).ToArray();
            var answers = new Answer[Players * 3];
            var latencies = new double[Players * 3];
            TimeSpan Level() => Clocked(() => ForEach(players, async p =>
            {
                var index = p.Score - 100;
                var body = bodies[index];
                latencies[index * 3] = await Timed(async () => answers[index * 3] = await Post(analytics, Qor.Analytics.Custom.RemoteEventLogger.BatchPath, body.Batch));
                latencies[index * 3 + 1] = await Timed(async () => answers[index * 3 + 1] = await PostPacket(p.Client, body.Save));
                latencies[index * 3 + 2] = await Timed(async () => answers[index * 3 + 2] = await PostPacket(p.Client, body.Score));
            }));
            byte[][] samples = [bodies[0].Batch, bodies[0].Save, bodies[0].Score];
            // The baselines post through the very clients the level's posts go through: the batch through the shared
            // client, the save and the score through the player's own connection, signed, with the same headers and
            // time-out. Posted through the shared client's fifty connections without a signature, they had left out
            // of the baselines a part of the client's and the connections' work that the level side paid, and the
            // ratios then charged it to the services.
            // The echo: as many POSTs of the same bytes with the same concurrency and no work behind them.
            TimeSpan Echo() => Clocked(() => ForEach(players, async p =>
            {
                await PostEcho(analytics, samples[0]);
                for (var i = 1; i < 3; i++) await PostThrough(p.Client, BenchServer.EchoPath, samples[i]);
            }));
            // The plain store: the same bytes, each post kept as one row through the game state's writer before its answer.
            TimeSpan Plain() => Clocked(() => ForEach(players, async p =>
            {
                var body = bodies[p.Score - 100];
                await PostTo(analytics, BenchServer.PlainStorePath, body.Batch);
                await PostThrough(p.Client, BenchServer.PlainStorePath, body.Save);
                await PostThrough(p.Client, BenchServer.PlainStorePath, body.Score);
            }));
            var times = new TimeSpan[3];
            Func<TimeSpan>[] sides = [Level, Echo, Plain];
            for (var turn = 0; turn < 3; turn++)
            {
                var side = (turn + round) % 3;
                times[side] = sides[side]();
            }
            for (var i = 0; i < answers.Length; i++)
                if (i % 3 == 0) CheckBatch(answers[i]);
                else CheckPacket(answers[i]);
            CheckNothingLost(host, players, warmUp, board, round);
            var plainRows = host.Database.RunAsync(() => Convert.ToInt64(host.Database.Scalar("SELECT COUNT(*) FROM bench_plain_posts"))).GetAwaiter().GetResult();
            if (plainRows != (round + 1) * Players * 3) throw new InvalidOperationException($"the plain store kept {plainRows} of {(round + 1) * Players * 3} posts");
            Console.WriteLine($"round {round + 1}: {Players * 3} posts each: level posts {times[0].TotalMilliseconds,6:F0} ms (p99 {P99(latencies),6:F2} ms), "
                + $"echo {times[1].TotalMilliseconds,6:F0} ms, plain store {times[2].TotalMilliseconds,6:F0} ms");
            return new RoundTimes(times[0], times[1], times[2], latencies);
        }
        finally
        {
            foreach (var p in players) p.Client.Dispose();
        }
    }

    private static TimeSpan Clocked(Action run)
    {
        var clock = Stopwatch.StartNew();
        run();
        return clock.Elapsed;
    }

    private static double P99(double[] latencies)
    {
        var sorted = latencies.Order().ToArray();
        return sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
    }

    private static void Print(BenchRunner runner, string line)
    {
        runner.Lines.Add(line);
        Console.WriteLine(line);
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
                ["Id"] = Guid.CreateVersion7().ToString("D"), ["EventName"] = names[i], ["SessionId"] = p.SessionId, ["UserId"] = null,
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

    /// <summary>A post through a player's own client, made as its packets are (signed, its headers, its time-out).</summary>
    private static async Task PostThrough(ServicesClient client, string path, byte[] body)
    {
        using var reply = await client.PostAsync(body, path: path.TrimStart('/'));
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

    private static void CheckNothingLost(ServerHost host, List<Player> players, Player warmUp, string board, int round)
    {
        long Count(Database db, string sql) => db.RunAsync(() => Convert.ToInt64(db.Scalar(sql))).GetAwaiter().GetResult();
        // The warm-up player's ids are this process's own GUIDs and profile id, so they go into the text as they are.
        var events = Count(host.AnalyticsDatabase, $"SELECT COUNT(*) FROM analytics_events WHERE session_id <> '{warmUp.SessionId}'");
        var saves = Count(host.Database, $"SELECT COUNT(*) FROM entities WHERE entity_type = 'State' AND singleton = 1 AND owner_id <> '{warmUp.Client.ProfileId}'");
        var scores = Count(host.Database, $"SELECT COUNT(*) FROM scores WHERE leaderboard_id = '{board}' AND score > 0");
        var total = Count(host.Database, $"SELECT COALESCE(SUM(score), 0) FROM scores WHERE leaderboard_id = '{board}'");
        var expectedTotal = players.Sum(p => (long)p.Score);
        var rounds = round + 1;
        if (events != rounds * Players * EventsPerLevel || saves != rounds * Players || scores != Players || total != expectedTotal)
            throw new InvalidOperationException($"posts were lost: {events} of {rounds * Players * EventsPerLevel} events, {saves} of {rounds * Players} saves, "
                + $"{scores} of {Players} scores ({total} of {expectedTotal} points) on the server");
    }
}
