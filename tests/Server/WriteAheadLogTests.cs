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

    /// <summary>A log past the fold size while packets kept the writer busy is folded once the writer has nothing to do,
    /// not left at its size until the next packet, nor folded while packets queue behind the fold.</summary>
    [Fact]
    public async Task a_log_past_the_fold_size_is_folded_in_once_the_writer_is_idle_and_keeps_every_row()
    {
        var path = Path.Combine(_folder, "services.db");
        var log = new FileInfo(path + "-wal");
        using (var db = Database.Open(path))
        {
            await db.RunAsync(() => db.Execute("CREATE TABLE blobs (id INTEGER PRIMARY KEY, body BLOB NOT NULL)"));
            var blob = new byte[256 * 1024];
            var rows = 0;
            while (true)
            {
                log.Refresh();
                if (log.Length > Database.LogFoldBytes) break;
                Assert.True(log.Length < Database.LogFoldBytesWhenBusy, "the log passed the size that folds it however busy the writer is");
                await db.RunAsync(() => db.Execute("INSERT INTO blobs (body) VALUES ($b)", ("$b", blob)));
                rows++;
            }

            // No packet comes now: the writer is idle, and the fold is its to start.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            while (log.Length > Database.LogFoldBytes / 16 && DateTime.UtcNow < deadline)
            {
                await Task.Delay(20);
                log.Refresh();
            }

            Assert.True(log.Length <= Database.LogFoldBytes / 16, $"the idle writer left a log of {log.Length >> 20} MB");
            Assert.Equal(rows, await db.RunAsync(() => Convert.ToInt32(db.Scalar("SELECT count(*) FROM blobs"))));
        }
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
