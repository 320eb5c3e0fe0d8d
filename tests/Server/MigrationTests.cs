/*
 * Builds a database with only the first migration steps, fills it, then opens the same file with
 * the full set and checks that nothing was lost. A text dump of each table is taken before and
 * after, and the two must be equal. Then the session and leaderboard stores work on the migrated
 * rows, to show that pruning, saved replies and sent totals still behave. The dump comparison has
 * to come before the stores change any rows.
 */
using KettleVane.Server.Auth;
using KettleVane.Server.Host;
using KettleVane.Server.Leaderboards;

namespace KettleVane.Server.Tests;

/// <summary>A database the steps before the session marks made, filled, then opened by this server.</summary>
public sealed class MigrationTests : IDisposable
{
    // The steps a server shipped before the sessions' marks and the keyed sent totals.
    private const int StepsBefore = 6;
    /// <summary>
    /// Limits a wait on the database's work, so that a stuck call fails the test instead of hanging
    /// it.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(1);
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-migrate-").FullName;

    /// <summary>
    /// This property hides System.IO.Path within the class, hence the full name.
    /// </summary>
    private string Path => System.IO.Path.Combine(_folder, "services.db");

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public async Task a_database_of_the_earlier_steps_keeps_every_row_and_its_sessions_and_sent_totals_work_as_before()
    {
        Dictionary<string, List<string>> before;
        // Taking six steps gives the earlier schema. The block closes this database before the
        // file is opened again below.
        using (var old = Database.Open(Path, Migrations.GameState.Take(StepsBefore).ToList()))
        {
            // The rows cover the edges: sessions on both sides of the sweep's time, one expired
            // with null packet and reply, and an owner with two sent keys, 20 and 10, beside a
            // score of 30.
            await old.RunAsync(() => old.Execute("""
                INSERT INTO profiles(profile_id, created_at) VALUES ('p1', 1), ('p2', 2);
                INSERT INTO sessions(session_id, profile_id, last_seen, expired, last_packet_id, last_reply) VALUES
                    ('s-old', 'p1', 1000, 0, 4, X'7B7D'),
                    ('s-live', 'p2', 500000, 0, 7, X'5B315D'),
                    ('s-expired', 'p2', 400000, 1, NULL, NULL);
                INSERT INTO leaderboards(leaderboard_id, kind, rotation, reset_at, retained, for_groups, created_at)
                    VALUES ('stars', 'CUMULATIVE', 'NEVER', 0, 1, 0, 1);
                INSERT INTO scores(leaderboard_id, version, owner_id, score, data, created_at, updated_at) VALUES
                    ('stars', 1, 'p1', 12, NULL, 1, 1), ('stars', 1, 'p2', 30, '{"a":1}', 2, 3);
                INSERT INTO score_sent_totals(leaderboard_id, version, owner_id, sent_key, sent_total) VALUES
                    ('stars', 1, 'p1', 'device-a', 12), ('stars', 1, 'p2', 'device-a', 20), ('stars', 1, 'p2', 'device-b', 10);
                INSERT INTO entities(entity_id, owner_id, entity_type, singleton, version, data, created_at, updated_at)
                    VALUES ('e1', 'p1', 'State', 1, 3, '{"Coins":5}', 1, 9);
                """)).WaitAsync(Guard);
            before = await Dump(old, await Tables(old));
        }

        using var db = Database.Open(Path);
        Assert.Equal((long)Migrations.Latest, await db.RunAsync(() => (long)db.Scalar("PRAGMA user_version;")!).WaitAsync(Guard));
        // Only tables that existed before are dumped again, so a table added by a later step
        // doesn't matter here.
        Assert.Equal(before, await Dump(db, before.Keys));

        var sessions = new SqliteSessionStore(db);
        var board = new SqliteLeaderboardStore(db);
        var (live, sent) = await db.RunAsync(() =>
        {
            // The sweep takes the session last used before its time and leaves the others, as it did.
            sessions.Prune(2000);
            // Packet 7 is the one this session last answered; the reply for packet 8 then takes
            // its place and is read back.
            var found = sessions.Find("s-live", replyFor: 7);
            sessions.SaveReply(found!, 8, [1, 2], 530000);
            board.SetSentTotal("stars", 1, "p2", "device-b", 15);
            return (sessions.Find("s-live", replyFor: 8), board.StandingAndSent("stars", 1, "p2", "device-b"));
        }).WaitAsync(Guard);
        Assert.Equal(new byte[] { 1, 2 }, live!.LastReply);
        Assert.Equal((530000L, 8L), (live.LastSeen, live.LastPacketId!.Value));
        // Setting the sent total to 15 replaces the 10 for device-b and leaves the score at 30.
        Assert.Equal((30L, 15L), sent!.Value);
        // The expired session stays, since its last use at 400000 is after 2000; only the one at
        // 1000 is swept.
        var left = await db.RunAsync(() => db.Query("SELECT session_id FROM sessions ORDER BY session_id", r => r.GetString(0))).WaitAsync(Guard);
        Assert.Equal(["s-expired", "s-live"], left);
        // The other key of the same owner must keep its 20.
        Assert.Equal((20L, 15L), await db.RunAsync(() => (
            (long)db.Scalar("SELECT sent_total FROM score_sent_totals WHERE owner_id = 'p2' AND sent_key = 'device-a'")!,
            (long)db.Scalar("SELECT sent_total FROM score_sent_totals WHERE owner_id = 'p2' AND sent_key = 'device-b'")!)).WaitAsync(Guard));
    }

    private static Task<List<string>> Tables(Database db) => db.RunAsync(() => db.Query(
        "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name", r => r.GetString(0)));

    /// <summary>Every row of each table, in the columns the earlier steps gave it, as text in a fixed order.</summary>
    private static Task<Dictionary<string, List<string>>> Dump(Database db, IEnumerable<string> tables) => db.RunAsync(() =>
    {
        var rows = new Dictionary<string, List<string>>();
        foreach (var table in tables)
        {
            // The seen_mark column is skipped because the earlier schema lacks it. Another column
            // added to one of these tables would make the dumps differ unless it is skipped here
            // too.
            var columns = db.Query($"SELECT name FROM pragma_table_info('{table}') WHERE name <> 'seen_mark' ORDER BY cid", r => r.GetString(0));
            var list = string.Join(", ", columns);
            // quote turns each value into an SQL literal, so profile p1 reads 'p1'|1. Without it a
            // single NULL would make the whole joined row NULL. Sorting by all the columns keeps
            // the order independent of how the rows are stored.
            rows[table] = db.Query($"SELECT quote({string.Join(") || '|' || quote(", columns)}) FROM {table} ORDER BY {list}", r => r.GetString(0));
        }
        return rows;
    });
}
