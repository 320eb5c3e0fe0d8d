/*
 * Runs the program with --backup against the database of a server that is still running, then
 * checks what the copies hold. The test first stores one entity through a player call and one
 * analytics event over HTTP, so each database has a known row to look for. RunProgram gives a
 * run's exit code, and Scalar reads one value from a copy as text.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Tests;

public sealed class BackupTests : ServerTest
{
    [Fact]
    public async Task a_backup_taken_while_the_server_runs_holds_every_commit_and_opens_whole()
    {
        Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            new JsonObject { ["entityType"] = "Saved", ["version"] = 0, ["data"] = new JsonObject { ["n"] = 7 } }));
        var eventId = Guid.NewGuid().ToString("D");
        using (var http = new HttpClient())
        {
            var batch = new JsonObject
            {
                ["AppId"] = Server.AppId, ["ApiKey"] = Server.AnalyticsApiKey, ["Events"] = new JsonArray(new JsonObject
                {
                    ["Id"] = eventId, ["EventName"] = "level_start", ["SessionId"] = Guid.NewGuid().ToString("D"), ["UserId"] = null,
                    ["ClientEventTime"] = "2026-12-28T12:00:00+00:00", ["ClientUploadTime"] = "2026-12-28T12:00:01+00:00",
                }),
            };
            using var sent = await http.PostAsync(Server.Url + "/EventReceiver/batch",
                new StringContent(batch.ToJsonString(), System.Text.Encoding.UTF8, "application/json"));
            // Checked before the backup is taken, so a refused post fails here and not later as a
            // row missing from the copy.
            Assert.True(sent.IsSuccessStatusCode);
        }
        var copy = Path.Combine(Path.GetDirectoryName(Server.DatabasePath)!, "backup", "copy.db");

        Assert.Equal(0, await RunProgram("--db", Server.DatabasePath, "--backup", copy));
        // A second run never overwrites a backup.
        Assert.Equal(1, await RunProgram("--db", Server.DatabasePath, "--backup", copy));

        // With no log file beside the copy, the rows read below have to come from the copy itself.
        Assert.False(File.Exists(copy + "-wal"));
        // Read-only mode does not create a missing file, so an absent copy fails at Open. Without
        // pooling, disposing the connection also closes its file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        Assert.Equal("ok", Scalar(connection, "PRAGMA integrity_check;"));
        Assert.Equal("{\"n\":7}", Scalar(connection, $"SELECT data FROM entities WHERE owner_id = '{Player.ProfileId}' AND entity_type = 'Saved'"));
        // The analytics database beside it is copied beside the copy.
        var analyticsCopy = Path.Combine(Path.GetDirectoryName(copy)!, "copy-analytics.db");
        Assert.False(File.Exists(analyticsCopy + "-wal"));
        using (var analytics = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = analyticsCopy, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()))
        {
            analytics.Open();
            Assert.Equal("level_start", Scalar(analytics, $"SELECT event_name FROM analytics_events WHERE event_id = '{eventId}'"));
        }
        // The server kept serving meanwhile.
        Data(await Player.CallAsync("BrainCloudTime", "ReadServerTime"));
    }

    /// <summary>
    /// Gives null when the query finds no row, so a missing row fails the caller's comparison
    /// instead of throwing here.
    /// </summary>
    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    private static async Task<int> RunProgram(params string[] args) => (await ProgramRun.RunAsync(null, args)).ExitCode;
}
