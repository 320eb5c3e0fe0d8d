using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using KettleVane.Server.Testing;

namespace KettleVane.Bench.Services;

/// <summary>
/// 1,000 score posts from 50 concurrent clients (20 each, one packet per post) to one cumulative leaderboard, then a
/// check that every post counted, against the same 1,000 POSTs of the same bytes to the server's bare echo.
/// </summary>
internal sealed class ScorePostsBench : IBenchCase
{
    private const int Clients = 50;
    private const int PostsEach = 20;

    public string Name => "services-score-posts";

    public void Run(BenchRunner runner)
    {
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        var clients = Enumerable.Range(0, Clients)
            .Select(i => new ServicesClient(server.Value.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret)).ToList();
        using var bare = new HttpClient { BaseAddress = new Uri(server.Value.Url + "/") };
        Task.WhenAll(clients.Select((c, i) => c.LoginAnonymousAsync($"bench-poster-{i:0000}"))).GetAwaiter().GetResult();
        var round = 0;
        byte[] sample = [];

        void Posts()
        {
            var board = "posts-" + round++;
            var post = new JsonObject
            {
                ["leaderboardId"] = board, ["score"] = 1, ["leaderboardType"] = "CUMULATIVE", ["rotationType"] = "NEVER", ["rotationResetTime"] = 0,
            };
            Task.WhenAll(clients.Select(async c =>
            {
                for (var i = 0; i < PostsEach; i++)
                {
                    var packet = c.Packet(("BrainCloudSocialLeaderboard", "PostScoreToDynamicLeaderboardUTC", post.DeepClone().AsObject()));
                    sample = packet;
                    using var reply = await c.PostAsync(packet);
                    var status = (int?)JsonNode.Parse(await reply.Content.ReadAsStringAsync())?["responses"]?[0]?["status"];
                    if (status != 200) throw new InvalidOperationException($"a score post was refused ({status})");
                }
            })).GetAwaiter().GetResult();
            var page = clients[0].CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardPage", new JsonObject
                { ["leaderboardId"] = board, ["sortOrder"] = "HIGH_TO_LOW", ["startIndex"] = 0, ["endIndex"] = Clients }).GetAwaiter().GetResult();
            var total = page["data"]!["leaderboard"]!.AsArray().Sum(r => (long)r!["score"]!);
            if (total != Clients * PostsEach) throw new InvalidOperationException($"posts were lost: {total} of {Clients * PostsEach} counted");
        }

        void BarePosts() => Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
        {
            for (var i = 0; i < PostsEach; i++)
            {
                var content = new ByteArrayContent(sample);
                content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                using var reply = await bare.PostAsync(BenchServer.EchoPath.TrimStart('/'), content);
                await reply.Content.ReadAsByteArrayAsync();
            }
        })).GetAwaiter().GetResult();

        var once = Stopwatch.StartNew();
        Posts();
        Console.WriteLine($"1,000 score posts from {Clients} clients: {once.ElapsedMilliseconds} ms, all {Clients * PostsEach} counted   (the warm-up: no aim of its own)");
        runner.Compare($"{Clients * PostsEach} score posts, {Clients} clients", BarePosts, Posts, opsPerCall: Clients * PostsEach, aim: 4);
        foreach (var c in clients) c.Dispose();
    }
}
