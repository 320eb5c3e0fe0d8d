/*
 * Runs the server as a child process on one database file, kills it at a random moment while a
 * client writes, and checks after the restart that no acknowledged write was lost. Each of four
 * rounds reads the counter and the score back, compares them with the bounds the round before
 * left, then writes until the kill cuts it off. The acked bounds move only after a good reply, the
 * sent bounds before the request goes out, so the stored value must lie between them. One more
 * start checks the last round.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

/// <summary>The server as its own process, killed outright in the middle of writes, again and again.</summary>
public sealed class KillTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-kill-").FullName;

    [Fact]
    public async Task a_server_killed_during_writes_keeps_every_write_it_acknowledged()
    {
        var db = Path.Combine(_folder, "services.db");
        // The fixed seed repeats the same kill delays in each run, though where in a write the
        // kill lands still varies.
        var random = new Random(9);
        long ackedCount = 0, sentCount = 0, ackedScore = 0, sentScore = 0;
        for (var round = 0; round < 4; round++)
        {
            using var server = await ChildServer.StartAsync(db, "--quiet");
            using var client = new ServicesClient(server.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
            Assert.Equal(200, (int)(await client.LoginAnonymousAsync("kill-test-device"))["status"]!);
            var (version, count) = await ReadCounter(client);
            // With 12 writes acknowledged and a 13th cut off, 12 and 13 both pass; 11 would be a
            // lost write. In the first round the bounds are 0, so the database must start empty.
            Assert.InRange(count, ackedCount, sentCount);
            var score = await ReadScore(client);
            Assert.InRange(score, ackedScore, sentScore);
            // The value read settles whether the cut-off write landed, so this round starts with
            // both bounds equal.
            ackedCount = sentCount = count;
            ackedScore = sentScore = score;

            async Task WriteOnce()
            {
                // Raised before the request, because the server may commit the write and die
                // before its answer arrives.
                sentCount = count + 1;
                sentScore = score + 1;
                var responses = await client.SendAsync(
                    ("BrainCloudCustomEntity", "UpdateSingleton", new JsonObject { ["entityType"] = "Counter", ["version"] = version, ["data"] = new JsonObject { ["n"] = count + 1 } }),
                    ("BrainCloudSocialLeaderboard", "PostScoreToDynamicLeaderboardUTC", Obj(
                        """{"leaderboardId":"posts","score":1,"leaderboardType":"CUMULATIVE","rotationType":"NEVER","rotationResetTime":0}""")));
                Assert.Equal(200, (int)responses[0]!["status"]!);
                Assert.Equal(200, (int)responses[1]!["status"]!);
                version = (int)responses[0]!["data"]!["version"]!;
                ackedCount = ++count;
                ackedScore = ++score;
            }

            // One write lands before the kill is armed: on a busy machine the first answer alone can outlast the
            // kill's delay, and a round that acknowledged nothing would test nothing.
            await WriteOnce();
            // Next excludes its upper bound, so the delay is 150 to 399 ms.
            var killAt = Task.Delay(random.Next(150, 400)).ContinueWith(_ => server.Kill());
            try
            {
                while (!killAt.IsCompleted) await WriteOnce();
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Net.Sockets.SocketException or IOException)
            {
                // The kill cut this write off (the client sees the cut connection in any of these forms); it may or
                // may not have landed, and it was never acknowledged.
            }
            // The loop can end on a cut connection before this task does; the next round must not
            // open the database until the kill is done.
            await killAt;
            Assert.True(ackedCount > 0);
        }
        using var last = await ChildServer.StartAsync(db, "--quiet");
        using var check = new ServicesClient(last.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        await check.LoginAnonymousAsync("kill-test-device");
        Assert.InRange((await ReadCounter(check)).Count, ackedCount, sentCount);
        Assert.InRange(await ReadScore(check), ackedScore, sentScore);
    }

    private static async Task<(int Version, long Count)> ReadCounter(ServicesClient client)
    {
        var read = await client.CallAsync("BrainCloudCustomEntity", "ReadSingleton", new JsonObject { ["entityType"] = "Counter" });
        // A 404 means no counter exists yet; version 0 is then what the first write sends.
        return (int)read["status"]! == 404 ? (0, 0) : ((int)read["data"]!["version"]!, (long)read["data"]!["data"]!["n"]!);
    }

    private static async Task<long> ReadScore(ServicesClient client)
    {
        var view = await client.CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardView",
            Obj("""{"leaderboardId":"posts","sortOrder":"HIGH_TO_LOW","beforeCount":0,"afterCount":0}"""));
        var rows = view["data"]!["leaderboard"]!.AsArray();
        // With no neighbours asked for, the first row is the player's own; no row counts as 0.
        return rows.Count == 0 ? 0 : (long)rows[0]!["score"]!;
    }

    private static JsonObject Obj(string json) => (JsonObject)JsonNode.Parse(json)!;

    public void Dispose() => Directory.Delete(_folder, true);
}
