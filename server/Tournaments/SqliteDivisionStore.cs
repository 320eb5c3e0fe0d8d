/*
 * Keeps divisions and their entries in two SQLite tables. Reads select the division columns first,
 * in one fixed order, and the entry columns after them, so ReadEntry can hand the row to
 * ReadDivision and then read its own three. Values travel as named parameters; only the constant
 * column list is put into the SQL text. The methods here open no transaction, so a caller that
 * must read and then write as one unit has to provide it.
 */
using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Tournaments;

internal sealed class SqliteDivisionStore(Database db) : IDivisionStore
{
    /// <summary>
    /// ReadDivision reads these by position and ReadEntry expects its own columns at 6 to 8, so
    /// adding or reordering a column means changing both readers. The d. prefix is needed because
    /// the joined entries table also has a leaderboard_id.
    /// </summary>
    private const string Columns = "d.leaderboard_id, d.div_set_id, d.number, d.size, d.starts_at, d.ends_at";

    public Division? Find(string leaderboardId) =>
        db.Query($"SELECT {Columns} FROM divisions d WHERE d.leaderboard_id = $l", ReadDivision, ("$l", leaderboardId)).FirstOrDefault();

    /// <summary>
    /// Newest means the highest number, not the latest start. Null when the set has no division
    /// yet.
    /// </summary>
    public Division? Latest(string divSetId) => db.Query(
        $"SELECT {Columns} FROM divisions d WHERE d.div_set_id = $s ORDER BY d.number DESC LIMIT 1", ReadDivision, ("$s", divSetId)).FirstOrDefault();

    public void Create(Division d) => db.Execute(
        "INSERT INTO divisions(leaderboard_id, div_set_id, number, size, starts_at, ends_at) VALUES ($l, $s, $n, $z, $a, $e)",
        ("$l", d.LeaderboardId), ("$s", d.DivSetId), ("$n", d.Number), ("$z", d.Size), ("$a", d.StartsAt), ("$e", d.EndsAt));

    public int EntryCount(string leaderboardId) =>
        Convert.ToInt32(db.Scalar("SELECT COUNT(*) FROM division_entries WHERE leaderboard_id = $l", ("$l", leaderboardId)));

    public DivisionEntry? Entry(string leaderboardId, string profileId) => db.Query(
        $"SELECT {Columns}, e.profile_id, e.joined_at, e.claimed FROM division_entries e JOIN divisions d ON d.leaderboard_id = e.leaderboard_id WHERE e.leaderboard_id = $l AND e.profile_id = $p",
        ReadEntry, ("$l", leaderboardId), ("$p", profileId)).FirstOrDefault();

    /// <summary>
    /// The claimed column is not listed, so a new row takes that column's default.
    /// </summary>
    public void AddEntry(string leaderboardId, string profileId, long now) => db.Execute(
        "INSERT INTO division_entries(leaderboard_id, profile_id, joined_at) VALUES ($l, $p, $t)", ("$l", leaderboardId), ("$p", profileId), ("$t", now));

    public void SetClaimed(string leaderboardId, string profileId) => db.Execute(
        "UPDATE division_entries SET claimed = 1 WHERE leaderboard_id = $l AND profile_id = $p", ("$l", leaderboardId), ("$p", profileId));

    /// <summary>
    /// The leaderboard id breaks ties between equal join times, which keeps the order the same from
    /// call to call.
    /// </summary>
    public IReadOnlyList<DivisionEntry> EntriesOf(string profileId) => db.Query(
        $"SELECT {Columns}, e.profile_id, e.joined_at, e.claimed FROM division_entries e JOIN divisions d ON d.leaderboard_id = e.leaderboard_id WHERE e.profile_id = $p ORDER BY e.joined_at, d.leaderboard_id",
        ReadEntry, ("$p", profileId));

    public IReadOnlyList<DivisionEntry> EntriesIn(string leaderboardId) => db.Query(
        $"SELECT {Columns}, e.profile_id, e.joined_at, e.claimed FROM division_entries e JOIN divisions d ON d.leaderboard_id = e.leaderboard_id WHERE e.leaderboard_id = $l ORDER BY e.joined_at, e.profile_id",
        ReadEntry, ("$l", leaderboardId));

    /// <summary>
    /// Start inclusive, end exclusive: a division from 1000 to 2000 is listed at 1000 and 1999, but
    /// not at 2000.
    /// </summary>
    public IReadOnlyList<Division> Running(long now) => db.Query(
        $"SELECT {Columns} FROM divisions d WHERE d.starts_at <= $t AND $t < d.ends_at ORDER BY d.leaderboard_id", ReadDivision, ("$t", now));

    public void RemoveEntries(string profileId) => db.Execute("DELETE FROM division_entries WHERE profile_id = $p", ("$p", profileId));

    private static Division ReadDivision(SqliteDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5));

    private static DivisionEntry ReadEntry(SqliteDataReader r) => new(ReadDivision(r), r.GetString(6), r.GetInt64(7), r.GetInt64(8) != 0);
}
