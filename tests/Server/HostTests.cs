/*
 * Starts the real host on a database in a temporary folder, stops it and starts it again, to see
 * what a start does with the files it finds. Between runs the tests read the database through
 * their own SQLite connections, or edit it to imitate a newer or an older server. A first start
 * has to come before that, since it creates the data folder and the tables. The command-line tests
 * need no host and pass the environment in as a function.
 */
using KettleVane.Server.Analytics;
using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Tests;

public sealed class HostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-host-").FullName;

    private string Db => Path.Combine(_folder, "data", "services.db");

    [Fact]
    public async Task restarts_migrate_once_and_import_the_letters_file_once()
    {
        var letters = Path.Combine(_folder, "letters.json");
        await File.WriteAllTextAsync(letters, """
            [{"message_id":"welcome","target_user_id":"","payload":{"Id":"welcome"}},
             {"message_id":"spring_sale","target_user_id":"","payload":{"Id":"spring_sale"}}]
            """);
        // The second pass is a true restart, since the host is disposed at the end of the first.
        // Both must count 2 letters; a second import that added rows would give 4.
        for (var start = 0; start < 2; start++)
        {
            await using var host = await ServerHost.StartAsync(Options(letters));
            Assert.Equal(2L, await host.Database.RunAsync(() => (long)host.Database.Scalar("SELECT COUNT(*) FROM entities WHERE entity_type = 'letter_entity'")!));
        }
        Assert.Equal((long)Migrations.Latest, Scalar("PRAGMA user_version;"));
    }

    [Fact]
    public async Task a_database_from_a_newer_server_is_refused_untouched()
    {
        // Started and stopped only to leave a database at the current version.
        await using (await ServerHost.StartAsync(Options(null)))
        {
        }
        Execute($"PRAGMA user_version = {Migrations.Latest + 1};");
        await Assert.ThrowsAsync<InvalidOperationException>(() => ServerHost.StartAsync(Options(null)));
        // Still the raised number: the refused start did not write its own version over it.
        Assert.Equal((long)Migrations.Latest + 1, Scalar("PRAGMA user_version;"));
    }

    [Fact]
    public async Task analytics_kept_in_the_game_state_by_an_older_server_move_to_their_own_database_whole_and_once()
    {
        await using (await ServerHost.StartAsync(Options(null)))
        {
        }
        // What an older server kept beside the game state, and one event a start killed half-way through the move
        // already copied.
        const string columns = "(seq, event_id, event_name, session_id, user_id, client_event_time, client_upload_time, event_properties, user_properties, received_at)";
        // With two dollar signs only double braces interpolate, so the single braces of the JSON
        // values stay as text; the one-dollar string below has to double them.
        Execute($$"""
            INSERT INTO analytics_events{{columns}} VALUES
                (1, 'e1', 'level_start', 's1', 'u1', 't', 't', '{}', '{}', 5),
                (2, 'e2', 'level_won', 's1', 'u1', 't', 't', '{"stars":"3"}', '{}', 6);
            INSERT INTO analytics_sessions(session_id, user_id) VALUES ('s1', 'u1');
            INSERT INTO analytics_identities(kind, external_id, user_id) VALUES ('braincloud_id', 'p1', 'u1');
            """);
        // Same seq and id as the first row above: the move has to get past a row it finds already
        // there and still bring over the second.
        Execute(AnalyticsSchema.PathBeside(Db), $"INSERT INTO analytics_events{columns} VALUES (1, 'e1', 'level_start', 's1', 'u1', 't', 't', '{{}}', '{{}}', 5)");

        await using (var host = await ServerHost.StartAsync(Options(null)))
        {
            var store = new SqliteAnalyticsStore(host.AnalyticsDatabase);
            var (events, session, identity) = await host.AnalyticsDatabase.RunAsync(() =>
                (store.Events(null, 10), store.UserOfSession("s1"), store.UserOfExternalId("braincloud_id", "p1")));
            // Two events, not three, each with its old seq: the half-done copy of e1 was not
            // doubled.
            Assert.Equal([("e1", 1L), ("e2", 2L)], events.Select(e => (e.Id, e.Seq)));
            Assert.Equal("{\"stars\":\"3\"}", events[1].EventProperties);
            Assert.Equal(("u1", "u1"), (session, identity));
        }
        // The three counts are added into one number, so 0 means that each of the old tables was
        // emptied.
        Assert.Equal(0L, Scalar("SELECT (SELECT COUNT(*) FROM analytics_events) + (SELECT COUNT(*) FROM analytics_sessions) + (SELECT COUNT(*) FROM analytics_identities)"));
    }

    [Theory]
    [InlineData(new[] { "--urls" }, "needs a value")]
    [InlineData(new[] { "--session-idle", "-5" }, "positive")]
    [InlineData(new[] { "--secret", "x" }, "unknown option")]
    public void a_bad_command_line_is_refused_with_its_reason(string[] args, string reason)
    {
        // The function stands for the environment; null says that no variable is set, so only the
        // arguments decide.
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args, _ => null));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void the_secret_comes_from_the_environment_or_a_file_and_defaults_to_the_public_dev_value()
    {
        Assert.Equal(ServerOptions.DevAppSecret, CommandLine.Parse([], _ => null).AppSecret);
        var file = Path.Combine(_folder, "secret.txt");
        // The trailing newline must not become part of the secret.
        File.WriteAllText(file, "from-a-file\n");
        Assert.Equal("from-a-file", CommandLine.Parse(["--secret-file", file], _ => null).AppSecret);
        var env = new Dictionary<string, string> { ["KETTLEVANE_SERVER_SECRET"] = "from-env", ["KETTLEVANE_SERVER_APP_ID"] = "live-app" };
        // GetValueOrDefault gives null for a name the dictionary lacks, just as for an unset
        // variable.
        var options = CommandLine.Parse(["--db", "x.db"], env.GetValueOrDefault);
        Assert.Equal(("from-env", "live-app", "x.db"), (options.AppSecret, options.AppId, options.DatabasePath));
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, so hosts running at the same time don't collide.
    /// </summary>
    private ServerOptions Options(string? letters) =>
        new() { Urls = "http://127.0.0.1:0", DatabasePath = Db, Quiet = true, LettersFile = letters };

    /// <summary>
    /// Pooling is off so that the file is closed on return, and neither the next start nor the
    /// folder's deletion meets a handle left open. SQLite integers arrive as long, so the query
    /// must give one integer.
    /// </summary>
    private long Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Db};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private void Execute(string sql) => Execute(Db, sql);

    private static void Execute(string db, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={db};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
