using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using KettleVane.Server.Testing;

namespace KettleVane.Bench.Services;

/// <summary>
/// 1,000 score posts from 50 concurrent clients (20 each, one packet per post) to one cumulative leaderboard, against
/// the same 1,000 POSTs of the same bytes and headers to the server's bare echo. What is timed is the server's side of
/// it: the packets are built and signed before the clock starts, as 50 players' devices would have built them on
/// their own, and the answers are read back and checked after it stops (every post answered 200 and counted on the
/// board), so both sides time the same HTTP exchanges and differ only in what the server does with them.
/// </summary>
internal sealed class ScorePostsBench : IBenchCase
{
    private const int Clients = 50;
    private const int PostsEach = 20;
    private const string DispatcherPath = "dispatcherv2";

    public string Name => "services-score-posts";

    public void Run(BenchRunner runner)
    {
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        var clients = Enumerable.Range(0, Clients)
            .Select(i => new ServicesClient(server.Value.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret)).ToList();
        using var http = new HttpClient { BaseAddress = new Uri(server.Value.Url + "/") };
        Task.WhenAll(clients.Select((c, i) => c.LoginAnonymousAsync($"bench-poster-{i:0000}"))).GetAwaiter().GetResult();
        var round = 0;
        var board = "";
        var packets = new (byte[] Body, string Signature)[Clients][];
        var replies = new byte[Clients][][];
        for (var c = 0; c < Clients; c++) replies[c] = new byte[PostsEach][];
        var toCheck = false;

        // The packets of the next 1,000 posts, each client's numbered after its last, to a board of their own.
        void Build()
        {
            board = "posts-" + round++;
            for (var c = 0; c < Clients; c++)
            {
                packets[c] = new (byte[], string)[PostsEach];
                for (var i = 0; i < PostsEach; i++)
                {
                    var body = clients[c].Packet(("BrainCloudSocialLeaderboard", "PostScoreToDynamicLeaderboardUTC", new JsonObject
                    {
                        ["leaderboardId"] = board, ["score"] = 1, ["leaderboardType"] = "CUMULATIVE", ["rotationType"] = "NEVER", ["rotationResetTime"] = 0,
                    }));
                    packets[c][i] = (body, ServicesClient.Sign(body, ServerOptions.DevAppSecret));
                }
            }
        }

        void Check()
        {
            if (!toCheck) return;
            toCheck = false;
            foreach (var reply in replies.SelectMany(r => r))
            {
                var status = (int?)JsonNode.Parse(reply)?["responses"]?[0]?["status"];
                if (status != 200) throw new InvalidOperationException($"a score post was refused ({status})");
            }
            var page = clients[0].CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardPage", new JsonObject
                { ["leaderboardId"] = board, ["sortOrder"] = "HIGH_TO_LOW", ["startIndex"] = 0, ["endIndex"] = Clients }).GetAwaiter().GetResult();
            var total = page["data"]!["leaderboard"]!.AsArray().Sum(r => (long)r!["score"]!);
            if (total != Clients * PostsEach) throw new InvalidOperationException($"posts were lost: {total} of {Clients * PostsEach} counted");
        }

        void CheckAndBuild()
        {
            Check();
            Build();
        }

        // Both sides send the very same requests the same way; only the path differs.
        async Task<byte[]> Send(string path, (byte[] Body, string Signature) packet)
        {
            var content = new ByteArrayContent(packet.Body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
            request.Headers.Add("X-APPID", ServerOptions.DevAppId);
            request.Headers.Add("X-SIG", packet.Signature);
            using var reply = await http.SendAsync(request);
            return await reply.Content.ReadAsByteArrayAsync();
        }

        void PostAll(string path, bool keep) => Task.WhenAll(Enumerable.Range(0, Clients).Select(async c =>
        {
            for (var i = 0; i < PostsEach; i++)
            {
                var reply = await Send(path, packets[c][i]);
                if (keep) replies[c][i] = reply;
            }
        })).GetAwaiter().GetResult();

        void Posts()
        {
            PostAll(DispatcherPath, keep: true);
            toCheck = true;
        }

        void BarePosts() => PostAll(BenchServer.EchoPath.TrimStart('/'), keep: false);

        Build();
        var once = Stopwatch.StartNew();
        Posts();
        once.Stop();
        Check();
        Console.WriteLine($"1,000 score posts from {Clients} clients: {once.ElapsedMilliseconds} ms, all {Clients * PostsEach} counted   (the warm-up: no aim of its own)");
        runner.Compare($"{Clients * PostsEach} score posts, {Clients} clients", BarePosts, Posts, Clients * PostsEach, aim: 4,
            beforeBaseline: null, beforeSubject: CheckAndBuild);
        Check();
        foreach (var c in clients) c.Dispose();
    }
}
