/*
 * Checks the server from outside, in three ways: inside the test process through
 * ServicesServerFixture, as a child process through ChildServer where signals and log lines
 * matter, and through ProgramRun where the program should end by itself. Clients log in and write,
 * then the tests look at what remains: exit code, log lines and the database file, which CountRows
 * reads directly. In the signal tests the order is fixed: write, signal, wait for the exit, and
 * only then read the log and the file.
 */
using System.Net;
using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using KettleVane.Server.Testing;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Tests;

/// <summary>The server as its operator runs it: its health, its log, and its stop on a signal.</summary>
public sealed class OperatingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets a folder of its own and the tests
    /// can reuse the name services.db.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-operating-").FullName;
    private readonly HttpClient _http = new();

    [Fact]
    public async Task health_answers_200_while_the_database_answers_and_503_while_it_is_stuck()
    {
        // The short timeout bounds how long the health check waits on the stuck database before it
        // answers 503.
        await using var server = await ServicesServerFixture.StartAsync(new ServerSettings { HealthTimeout = TimeSpan.FromMilliseconds(300) });
        using (var healthy = await _http.GetAsync(server.Url + "/health"))
        {
            Assert.Equal(HttpStatusCode.OK, healthy.StatusCode);
            Assert.Equal("Healthy", await healthy.Content.ReadAsStringAsync());
        }

        var release = await server.HoldDatabaseAsync();
        try
        {
            using var stuck = await _http.GetAsync(server.Url + "/health");
            Assert.Equal(HttpStatusCode.ServiceUnavailable, stuck.StatusCode);
            Assert.Equal("Unhealthy", await stuck.Content.ReadAsStringAsync());
        }
        finally
        {
            // In a finally block, so that a failed assertion doesn't leave the database held while
            // the server is being disposed.
            await release();
        }
        // Asks once more after the release, because a 503 must not stick once the database answers
        // again.
        using var again = await _http.GetAsync(server.Url + "/health");
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public async Task a_signal_stops_the_server_cleanly_with_its_last_writes_in_the_database_file_and_every_request_logged(string signal)
    {
        var db = Path.Combine(_folder, "services.db");
        using var server = await ChildServer.StartAsync(db);
        using var client = new ServicesClient(server.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        await client.LoginAnonymousAsync("signal-device");
        var written = await client.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            new JsonObject { ["entityType"] = "Last", ["version"] = 0, ["data"] = new JsonObject { ["n"] = 1 } });
        Assert.Equal(200, (int)written["status"]!);
        // This call and the unsigned packet after it are made to be refused: they produce the 404
        // 40011 and the 401 40005 lines looked for in the log.
        await client.CallAsync("BrainCloudNoSuchService", "Anything");
        using (var unsigned = await client.PostAsync(client.Packet(("BrainCloudTime", "ReadServerTime", null)), sign: false))
            Assert.Equal(HttpStatusCode.Unauthorized, unsigned.StatusCode);

        server.Signal(signal);

        // Waiting for the exit comes first: only then are the log lines complete and the database
        // files at rest.
        Assert.Equal(0, await server.WaitForExitAsync());
        // The log was folded into the file: a copy of the file alone holds the last write.
        Assert.True(!File.Exists(db + "-wal") || new FileInfo(db + "-wal").Length == 0);
        // Counting in the original would prove less, since SQLite reads a write-ahead log lying
        // beside the file. The copy has none, so a row that had stayed in the log would give 0
        // instead of 1.
        var copy = Path.Combine(_folder, "copy.db");
        File.Copy(db, copy);
        Assert.Equal(1L, CountRows(copy, "SELECT COUNT(*) FROM entities WHERE entity_type = 'Last'"));

        var log = server.Lines;
        Assert.Contains(log, l => l.Contains("started: database", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("POST /dispatcherv2 200", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("POST /dispatcherv2 401", StringComparison.Ordinal) && l.Contains("40005", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("call BrainCloudNoSuchService.Anything refused: 404 40011", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("stopped: the database is checkpointed", StringComparison.Ordinal));
        // Neither the session id nor the app secret may show up in a log line; a change to the
        // request logging has to keep to this.
        Assert.DoesNotContain(log, l => l.Contains(client.SessionId, StringComparison.Ordinal) || l.Contains(ServerOptions.DevAppSecret, StringComparison.Ordinal));
    }

    [Fact]
    public async Task a_signal_while_another_process_holds_the_database_stops_the_server_and_says_the_log_is_left_for_the_next_start()
    {
        var db = Path.Combine(_folder, "services.db");
        using var server = await ChildServer.StartAsync(db, "--health-timeout", "1");
        using var client = new ServicesClient(server.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        await client.LoginAnonymousAsync("held-device");
        var written = await client.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            new JsonObject { ["entityType"] = "Last", ["version"] = 0, ["data"] = new JsonObject { ["n"] = 1 } });
        Assert.Equal(200, (int)written["status"]!);

        // A second player sends the write that will hang, so its row can be told apart from the
        // acknowledged row of the first.
        using var writer = new ServicesClient(server.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        await writer.LoginAnonymousAsync("held-writer-device");
        // Declared outside the block because it is awaited only after the lock is gone and the
        // server has exited; awaiting it under the lock would hold up the signal.
        Task<JsonObject> stuck;
        // Without pooling, disposing the connection really closes it, which ends the open
        // transaction and frees the lock.
        using (var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString()))
        {
            holder.Open();
            using (var hold = holder.CreateCommand())
            {
                // No COMMIT follows, so the transaction outlives the command and lasts until the
                // connection closes. In write-ahead mode it keeps other writers out but lets
                // readers in.
                hold.CommandText = "BEGIN EXCLUSIVE; SELECT COUNT(*) FROM entities;";
                hold.ExecuteScalar();
            }
            // A write is waiting on the held lock when the stop comes: the health check, queued behind it, times out.
            stuck = writer.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
                new JsonObject { ["entityType"] = "Stuck", ["version"] = 0, ["data"] = new JsonObject { ["n"] = 2 } });
            // The write was sent without being awaited, so nothing else tells when it has reached
            // the database. The first 503 does.
            while (true)
            {
                using var health = await _http.GetAsync(server.Url + "/health");
                if (health.StatusCode == HttpStatusCode.ServiceUnavailable) break;
            }

            // Signal and exit both happen inside the block of the holder, so the lock is there for
            // the whole stop and the log can't be folded into the file.
            server.Signal("TERM");
            Assert.Equal(0, await server.WaitForExitAsync());
        }
        // The stuck write was never acknowledged: its caller saw a failure or a cut connection, never a 200.
        try
        {
            // A reply with another status and the three listed exceptions are all accepted; a
            // different exception still fails the test.
            Assert.NotEqual(200, (int)(await stuck)["status"]!);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
        }

        var log = server.Lines;
        Assert.DoesNotContain(log, l => l.Contains("stopped: the database is checkpointed", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("stopped: the database is closed; its write-ahead log", StringComparison.Ordinal));
        // Nothing acknowledged is lost: the next start replays the log that was left.
        using var again = await ChildServer.StartAsync(db, "--quiet");
        // The same device id leads back to the same profile, so ReadSingleton finds the row
        // written before the stop.
        using var check = new ServicesClient(again.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        await check.LoginAnonymousAsync("held-device");
        var read = await check.CallAsync("BrainCloudCustomEntity", "ReadSingleton", new JsonObject { ["entityType"] = "Last" });
        Assert.Equal(1, (int)read["data"]!["data"]!["n"]!);
        // Counts over all owners, since the stuck write belonged to the other player. The server
        // is running again by now; write-ahead mode allows this reader beside it.
        Assert.Equal(0L, CountRows(db, "SELECT COUNT(*) FROM entities WHERE entity_type = 'Stuck'"));
    }

    [Fact]
    public async Task help_prints_the_usage_and_exits_0_without_opening_a_database()
    {
        var db = Path.Combine(_folder, "never.db");

        // The path is passed along with --help, so the missing file shows that help wins even when
        // a database is named.
        var (exit, output, _) = await ProgramRun.RunAsync(null, "--db", db, "--help");

        Assert.Equal(0, exit);
        Assert.Contains("usage: KettleVane.Server", output, StringComparison.Ordinal);
        Assert.False(File.Exists(db));
    }

    [Fact]
    public async Task the_start_warns_for_each_development_key_in_use()
    {
        using var server = await ChildServer.StartAsync(Path.Combine(_folder, "services.db"));
        // The log is written in order but apart from the line that tells the address: once a request's own line is
        // there, every start-up line before it is too.
        using (var health = await _http.GetAsync(server.Url + "/health")) Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        // The reply can arrive before its log line does, hence the polling. After a minute the
        // token cancels the delay, and the exception fails the test instead of letting it hang.
        using (var guard = new CancellationTokenSource(TimeSpan.FromMinutes(1)))
            while (!server.Lines.Any(l => l.Contains("GET /health 200", StringComparison.Ordinal))) await Task.Delay(20, guard.Token);

        var warnings = server.Lines.Where(l => l.Contains("warn:", StringComparison.Ordinal)).ToList();
        // Each variable must have exactly one warning; none fails as much as two. The hint in
        // brackets is matched with both of its endings, "(set X)" and "(set X or", so a line that
        // only mentions the name doesn't count.
        foreach (var variable in new[] { "KETTLEVANE_SERVER_SECRET", "KETTLEVANE_SERVER_ANALYTICS_KEY", "KETTLEVANE_SERVER_ANALYTICS_OPERATOR_KEY", "KETTLEVANE_SERVER_IAP_KEY" })
            Assert.Single(warnings, l => l.Contains("(set " + variable + ")", StringComparison.Ordinal) || l.Contains("(set " + variable + " or", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first case the batch key is left unset, so the server falls back on its development
    /// key, and an operator key of that value collides with it. In the second case both are set, to
    /// the same value.
    /// </summary>
    [Theory]
    [InlineData(null, ServerOptions.DevAnalyticsApiKey)]
    [InlineData("live-analytics-key", "live-analytics-key")]
    public async Task an_operator_key_equal_to_the_batch_key_refuses_to_start(string? batchKey, string operatorKey)
    {
        var db = Path.Combine(_folder, "refused.db");
        var environment = new Dictionary<string, string> { ["KETTLEVANE_SERVER_ANALYTICS_OPERATOR_KEY"] = operatorKey };
        if (batchKey is not null) environment["KETTLEVANE_SERVER_ANALYTICS_KEY"] = batchKey;

        // Port 0 lets the system pick a free port, so a port in use can't be the reason for the
        // exit code 1.
        var (exit, _, errors) = await ProgramRun.RunAsync(environment, "--db", db, "--urls", "http://127.0.0.1:0");

        Assert.Equal(1, exit);
        Assert.Contains("operator key equals the analytics batch key", errors, StringComparison.Ordinal);
        // The message has to name the conflict without printing the key.
        Assert.DoesNotContain(operatorKey, errors, StringComparison.Ordinal);
        Assert.False(File.Exists(db));
    }

    [Fact]
    public async Task quiet_leaves_only_the_line_that_tells_the_address()
    {
        using var server = await ChildServer.StartAsync(Path.Combine(_folder, "services.db"), "--quiet");
        using var client = new ServicesClient(server.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        await client.LoginAnonymousAsync("quiet-device");

        server.Signal("TERM");

        Assert.Equal(0, await server.WaitForExitAsync());
        // Read after the exit, so lines for the start, the login and the stop would all have shown
        // up here. Assert.Single returns the one line it found, which is then checked for the
        // address.
        Assert.Contains("listening on", Assert.Single(server.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// Expects a query that yields a single number. Read-only mode makes a missing file an error
    /// instead of creating an empty one, and without pooling the file is released on return, so the
    /// folder can be deleted.
    /// </summary>
    private static long CountRows(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    /// <summary>
    /// Runs after the test body, whose using declarations have by then ended the servers and closed
    /// the clients that worked in the folder.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        Directory.Delete(_folder, true);
    }
}
