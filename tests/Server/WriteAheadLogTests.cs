using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

/// <summary>The write-ahead log of a server under a steady stream of writes from many players stays small.</summary>
public sealed class WriteAheadLogTests : IDisposable
{
    private const int Players = 50;
    private const int WritesEach = 200;
    private const int SaveBytes = 16 * 1024;
    // Twice the size past which the writer folds the log in: what one batch can add past it, with room to spare.
    private const long MostLogBytes = 32L << 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-wal-").FullName;

    [Fact]
    public async Task the_log_stays_under_32_mb_while_fifty_players_keep_saving_and_every_save_is_kept()
    {
        var db = Path.Combine(_folder, "services.db");
        using var server = await ChildServer.StartAsync(db, "--quiet");
        var clients = new List<ServicesClient>();
        try
        {
            for (var i = 0; i < Players; i++)
            {
                var client = new ServicesClient(server.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
                clients.Add(client);
                await client.LoginAnonymousAsync("wal-player-" + i);
            }
            using var done = new CancellationTokenSource();
            long largest = 0;
            var watching = Task.Run(async () =>
            {
                var log = new FileInfo(db + "-wal");
                while (!done.IsCancellationRequested)
                {
                    log.Refresh();
                    if (log.Exists) largest = Math.Max(largest, log.Length);
                    await Task.Delay(5);
                }
            });

            // Every save rewrites the player's whole singleton: some 160 MB go through the log in all, a steady stream
            // with hardly a pause in which a checkpoint beside the writer could catch up (left to those, the log
            // passed 60 MB in this run and kept growing in longer ones).
            await Task.WhenAll(clients.Select(async (client, i) =>
            {
                var blob = new string((char)('a' + i % 26), SaveBytes);
                for (var version = 0; version < WritesEach; version++)
                {
                    var written = await client.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
                        new JsonObject { ["entityType"] = "Save", ["version"] = version, ["data"] = new JsonObject { ["n"] = version, ["blob"] = blob } });
                    Assert.Equal(200, (int)written["status"]!);
                }
            }));
            await done.CancelAsync();
            await watching;

            Assert.True(largest < MostLogBytes, $"the write-ahead log reached {largest >> 20} MB");
            var read = await clients[7].CallAsync("BrainCloudCustomEntity", "ReadSingleton", new JsonObject { ["entityType"] = "Save" });
            Assert.Equal(WritesEach - 1, (int)read["data"]!["data"]!["n"]!);
        }
        finally
        {
            foreach (var client in clients) client.Dispose();
        }
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
