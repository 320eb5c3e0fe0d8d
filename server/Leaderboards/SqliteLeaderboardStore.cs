/*
 * Keeps boards, scores and sent totals in three SQLite tables, with scores keyed by board, version
 * and owner, and totals by the sent key as well. A post usually reads through FindWithStanding and
 * writes through UpdateScore by row number; SetScore serves when no such row was read. Pages and
 * views select with RowSelect and map with Read, while boards map with Board; both go by column
 * position, so a select list and its mapper must change together. No method opens a transaction,
 * so steps that belong together depend on the caller's.
 */
using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Leaderboards;

internal sealed class SqliteLeaderboardStore(Database db) : ILeaderboardStore
{
    // Player rows take the profile's public face, group rows the group's.
    private const string RowSelect = """
        SELECT s.owner_id, s.score, s.data, s.created_at, s.updated_at,
               COALESCE(p.player_name, g.name, ''), COALESCE(p.picture_url, ''), COALESCE(p.summary_friend_data, g.summary_data, '{}')
        FROM scores s LEFT JOIN profiles p ON p.profile_id = s.owner_id LEFT JOIN player_groups g ON g.group_id = s.owner_id
        """;

    public LeaderboardDef? Find(string leaderboardId) => db.ReadFirst(
        "SELECT leaderboard_id, kind, rotation, reset_at, retained, for_groups, created_at FROM leaderboards WHERE leaderboard_id = $l",
        static r => Board(r), ("$l", leaderboardId));

    // A post's first look-up, on the one thread every packet queues for: the board and the owner's standing together,
    // with the standing's row number so that the post's write goes straight to the row, not through the key's index.
    // A post without a key has no sent total to look up, so its text leaves that index alone.
    public (LeaderboardDef Board, (long Score, long Row)? Standing, long Sent)? FindWithStanding(string leaderboardId, int version, string ownerId,
        string? sentKey) =>
        db.ReadFirst(sentKey is null ? FindWithStandingText : FindWithStandingAndSentText,
            static r => ((LeaderboardDef, (long, long)?, long)?)(Board(r), r.IsDBNull(7) ? null : (r.GetInt64(7), r.GetInt64(8)), r.GetInt64(9)),
            ("$l", leaderboardId), ("$v", version), ("$o", ownerId), ("$k", sentKey));

    /// <summary>
    /// The left join keeps the board's row when the owner has no score, so a missing score and a
    /// missing board stay distinct. The constant 0 stands in the sent total's column, which lets
    /// one mapper serve both texts.
    /// </summary>
    private const string FindWithStandingText = """
        SELECT l.leaderboard_id, l.kind, l.rotation, l.reset_at, l.retained, l.for_groups, l.created_at, s.score, s.rowid, 0
        FROM leaderboards l LEFT JOIN scores s ON s.leaderboard_id = l.leaderboard_id AND s.version = $v AND s.owner_id = $o
        WHERE l.leaderboard_id = $l
        """;

    /// <summary>
    /// The total is a subquery that falls back to 0 for a key not seen before. It can be found even
    /// where the score is missing; LeaderboardBook disregards it then.
    /// </summary>
    private const string FindWithStandingAndSentText = """
        SELECT l.leaderboard_id, l.kind, l.rotation, l.reset_at, l.retained, l.for_groups, l.created_at, s.score, s.rowid,
            COALESCE((SELECT t.sent_total FROM score_sent_totals t
                WHERE t.leaderboard_id = l.leaderboard_id AND t.version = $v AND t.owner_id = $o AND t.sent_key = $k), 0)
        FROM leaderboards l LEFT JOIN scores s ON s.leaderboard_id = l.leaderboard_id AND s.version = $v AND s.owner_id = $o
        WHERE l.leaderboard_id = $l
        """;

    /// <summary>
    /// Reads columns 0 to 6, which Find and both FindWithStanding texts select in the same order.
    /// An unknown kind or rotation name throws, as does a retained count too large for an int.
    /// </summary>
    private static LeaderboardDef Board(Row r) => new(r.GetString(0), Enum.Parse<LeaderboardKind>(r.GetString(1)),
        Enum.Parse<RotationType>(r.GetString(2)), r.GetInt64(3), checked((int)r.GetInt64(4)), r.GetInt64(5) != 0, r.GetInt64(6));

    /// <summary>
    /// Kind and rotation go in as their names because Board parses them back from text.
    /// </summary>
    public void Create(LeaderboardDef l) => db.Execute(
        "INSERT INTO leaderboards(leaderboard_id, kind, rotation, reset_at, retained, for_groups, created_at) VALUES ($l, $k, $r, $t, $n, $g, $c)",
        ("$l", l.LeaderboardId), ("$k", l.Kind.ToString()), ("$r", l.Rotation.ToString()), ("$t", l.ResetAt), ("$n", l.Retained),
        ("$g", l.ForGroups ? 1 : 0), ("$c", l.CreatedAt));

    /// <summary>
    /// LeaderboardBook.View needs the whole row, not just the score: CountAhead compares its update
    /// time and owner id as well.
    /// </summary>
    public ScoreRow? Score(string leaderboardId, int version, string ownerId) => db.Query(
        RowSelect + " WHERE s.leaderboard_id = $l AND s.version = $v AND s.owner_id = $o", Read,
        ("$l", leaderboardId), ("$v", version), ("$o", ownerId)).FirstOrDefault();

    // One column, so it runs as the writer's bound statement rather than through a reader: a post makes this look-up
    // on the one thread every packet queues for.
    public long? Standing(string leaderboardId, int version, string ownerId) => db.Scalar(
        "SELECT score FROM scores WHERE leaderboard_id = $l AND version = $v AND owner_id = $o",
        ("$l", leaderboardId), ("$v", version), ("$o", ownerId)) is { } score ? Convert.ToInt64(score) : null;

    /// <summary>
    /// Selecting from scores means an owner without a score gets no result, even if a total is
    /// still stored, so the book counts nothing as sent.
    /// </summary>
    public (long Score, long Sent)? StandingAndSent(string leaderboardId, int version, string ownerId, string sentKey) => db.ReadFirst(
        """
        SELECT s.score, COALESCE((SELECT t.sent_total FROM score_sent_totals t
            WHERE t.leaderboard_id = s.leaderboard_id AND t.version = s.version AND t.owner_id = s.owner_id AND t.sent_key = $k), 0)
        FROM scores s WHERE s.leaderboard_id = $l AND s.version = $v AND s.owner_id = $o
        """,
        static r => ((long Score, long Sent)?)(r.GetInt64(0), r.GetInt64(1)),
        ("$l", leaderboardId), ("$v", version), ("$o", ownerId), ("$k", sentKey));

    /// <summary>
    /// The conflict branch leaves created_at out, which is how an existing row keeps it. The data
    /// is replaced even by null, so a post without data clears what the last one left.
    /// </summary>
    public void SetScore(string leaderboardId, int version, string ownerId, long score, string? data, long now) => db.Execute(
        """
        INSERT INTO scores(leaderboard_id, version, owner_id, score, data, created_at, updated_at) VALUES ($l, $v, $o, $s, $d, $c, $u)
        ON CONFLICT(leaderboard_id, version, owner_id) DO UPDATE SET score = excluded.score, data = excluded.data, updated_at = excluded.updated_at
        """,
        ("$l", leaderboardId), ("$v", version), ("$o", ownerId), ("$s", score), ("$d", data), ("$c", now), ("$u", now));

    /// <summary>
    /// The row number must come from FindWithStanding for the version being posted to;
    /// LeaderboardBook uses SetScore instead when the board has moved to another version.
    /// </summary>
    public void UpdateScore(long row, long score, string? data, long now) => db.Execute(
        "UPDATE scores SET score = $s, data = $d, updated_at = $u WHERE rowid = $n", ("$n", row), ("$s", score), ("$d", data), ("$u", now));

    public int RemoveScore(string leaderboardId, int version, string ownerId)
    {
        // Totals go with the score they were counted into. Left behind, another key's old total
        // would count as already received once the owner has a new score row.
        db.Execute("DELETE FROM score_sent_totals WHERE leaderboard_id = $l AND version = $v AND owner_id = $o",
            ("$l", leaderboardId), ("$v", version), ("$o", ownerId));
        // The result counts score rows only, not the totals deleted above.
        return db.Execute("DELETE FROM scores WHERE leaderboard_id = $l AND version = $v AND owner_id = $o",
            ("$l", leaderboardId), ("$v", version), ("$o", ownerId));
    }

    /// <summary>
    /// Covers all boards and versions. The owner id may be a player's or a group's, as both kinds
    /// of score share these tables.
    /// </summary>
    public void RemoveOwner(string ownerId)
    {
        db.Execute("DELETE FROM scores WHERE owner_id = $o", ("$o", ownerId));
        db.Execute("DELETE FROM score_sent_totals WHERE owner_id = $o", ("$o", ownerId));
    }

    /// <summary>
    /// Overwrites the total rather than adding to it, so the caller passes the new sum. With 30
    /// stored, a post of 25 claiming 40 in all adds 10 and stores 40; the same post again adds 0.
    /// </summary>
    public void SetSentTotal(string leaderboardId, int version, string ownerId, string sentKey, long sentTotal) => db.Execute(
        """
        INSERT INTO score_sent_totals(leaderboard_id, version, owner_id, sent_key, sent_total) VALUES ($l, $v, $o, $k, $t)
        ON CONFLICT(leaderboard_id, version, owner_id, sent_key) DO UPDATE SET sent_total = excluded.sent_total
        """,
        ("$l", leaderboardId), ("$v", version), ("$o", ownerId), ("$k", sentKey), ("$t", sentTotal));

    /// <summary>
    /// Counts scores whether or not a profile or group matches them, as the left joins in RowSelect
    /// do, so the total fits the pages.
    /// </summary>
    public int Count(string leaderboardId, int version) => Convert.ToInt32(db.Scalar(
        "SELECT COUNT(*) FROM scores WHERE leaderboard_id = $l AND version = $v", ("$l", leaderboardId), ("$v", version)));

    /// <summary>
    /// Must mirror the ordering in Rows, since View uses the result as an offset. High to low, with
    /// 70, then 50 updated at 10, then 50 updated at 20, the last has 2 ahead and so ranks third.
    /// Only the comparison sign changes with the direction; ties are settled the same way in both.
    /// </summary>
    public int CountAhead(string leaderboardId, int version, ScoreRow row, bool highToLow) => Convert.ToInt32(db.Scalar(
        $"""
         SELECT COUNT(*) FROM scores WHERE leaderboard_id = $l AND version = $v AND
           (score {(highToLow ? ">" : "<")} $s OR (score = $s AND (updated_at < $u OR (updated_at = $u AND owner_id < $o))))
         """,
        ("$l", leaderboardId), ("$v", version), ("$s", row.Score), ("$u", row.UpdatedAt), ("$o", row.OwnerId)));

    /// <summary>
    /// Ending on the owner id makes the order total, so equal scores with equal times cannot swap
    /// places between two pages.
    /// </summary>
    public IReadOnlyList<ScoreRow> Rows(string leaderboardId, int version, bool highToLow, int offset, int limit) => db.Query(
        RowSelect + $" WHERE s.leaderboard_id = $l AND s.version = $v ORDER BY s.score {(highToLow ? "DESC" : "ASC")}, s.updated_at, s.owner_id LIMIT $n OFFSET $f",
        Read, ("$l", leaderboardId), ("$v", version), ("$n", limit), ("$f", offset));

    public IReadOnlyList<ScoreRow> RowsOf(string leaderboardId, int version, IReadOnlyCollection<string> ownerIds)
    {
        if (ownerIds.Count == 0) return [];
        // Gives each id its own parameter, so two ids make IN ($o0,$o1) and the values are bound,
        // not spliced into the text. Names and ids are paired by position.
        var names = ownerIds.Select((_, i) => "$o" + i).ToList();
        var parameters = new List<(string, object?)> { ("$l", leaderboardId), ("$v", version) };
        parameters.AddRange(ownerIds.Select((id, i) => (names[i], (object?)id)));
        return db.Query(RowSelect + $" WHERE s.leaderboard_id = $l AND s.version = $v AND s.owner_id IN ({string.Join(",", names)})",
            Read, parameters.ToArray());
    }

    /// <summary>
    /// Only data may be null here; the name, picture and summary have fallbacks in RowSelect.
    /// </summary>
    private static ScoreRow Read(SqliteDataReader r) => new(r.GetString(0), r.GetInt64(1), r.IsDBNull(2) ? null : r.GetString(2), r.GetInt64(3),
        r.GetInt64(4), r.GetString(5), r.GetString(6), r.GetString(7));
}
