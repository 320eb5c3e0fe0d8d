/*
 * Checks that a database made with just the first schema step can be opened with the full list of
 * steps and keeps its events. The test fills an old database through plain SQL, closes it, opens
 * the same file again so that the remaining steps run, and reads it through SqliteAnalyticsStore.
 * Both databases live in a temporary folder that is deleted afterwards.
 */
using KettleVane.Server.Analytics;
using KettleVane.Server.Host;

namespace KettleVane.Server.Tests;

/// <summary>An analytics database the first step made, with events in it, opened by this server.</summary>
public sealed class AnalyticsSchemaTests : IDisposable
{
    /// <summary>
    /// Limits the wait for database work, so a job that hangs fails the test with a timeout.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(1);
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-analytics-schema-").FullName;

    /// <summary>
    /// This property hides the Path class inside this type, which is why the call spells out
    /// System.IO.
    /// </summary>
    private string Path => System.IO.Path.Combine(_folder, "services-analytics.db");

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public async Task an_analytics_database_of_the_first_step_loses_its_user_index_and_reads_out_each_user_as_before()
    {
        // This using covers just the insert, so the old database is closed before the file is
        // opened again below.
        using (var old = Database.Open(Path, AnalyticsSchema.Steps.Take(1).ToList()))
            await old.RunAsync(() => old.Execute("""
                INSERT INTO analytics_events(event_id, event_name, session_id, user_id, client_event_time, client_upload_time,
                    event_properties, user_properties, received_at) VALUES
                    ('e1', 'level_start', 's1', 'u1', 't', 't', '{}', '{}', 1),
                    ('e2', 'level_start', 's2', 'u2', 't', 't', '{}', '{}', 2),
                    ('e3', 'level_won', 's1', 'u1', 't', 't', '{"stars":"3"}', '{}', 3);
                """)).WaitAsync(Guard);

        using var db = Database.Open(Path, AnalyticsSchema.Steps);
        var store = new SqliteAnalyticsStore(db);
        // A resent event is still kept once: its id stays unique without the user index.
        var (version, indexes, added, mine, all) = await db.RunAsync(() => (
            (long)db.Scalar("PRAGMA user_version;")!,
            db.Query("SELECT name FROM sqlite_schema WHERE type = 'index' AND tbl_name = 'analytics_events' AND sql IS NOT NULL", r => r.GetString(0)),
            store.Add([new ReceivedEvent("e3", "level_won", "s1", null, false, "t", "t", "{}", new Dictionary<string, string?>(), "{}")], "u1", 4),
            store.Events("u1", 10),
            store.Events(null, 10))).WaitAsync(Guard);

        Assert.Equal(AnalyticsSchema.Steps.Count, version);
        Assert.Empty(indexes);
        Assert.Equal(0, added);
        // Sequence numbers run over all users: u2's event holds 2, so u1 sees 1 and 3.
        Assert.Equal([("e1", 1L), ("e3", 3L)], mine.Select(e => (e.Id, e.Seq)));
        // The resent e3 carried empty properties, so finding the stars shows that the first copy
        // was kept.
        Assert.Equal("{\"stars\":\"3\"}", mine[1].EventProperties);
        Assert.Equal(["e1", "e2", "e3"], all.Select(e => e.Id));
    }
}
