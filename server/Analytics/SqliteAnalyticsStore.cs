using KettleVane.Server.Host;

namespace KettleVane.Server.Analytics;

internal sealed class SqliteAnalyticsStore(Database db) : IAnalyticsStore
{
    // A batch's events go in a few statements of many rows rather than one each: the database's one writer spends
    // most of an event's time on the statement around it, not on the row.
    private const int RowsPerStatement = 32;
    // The user and the time received are the same for every row of a call, so they are bound once per statement.
    private const int ColumnsPerRow = 7;
    private const int SharedColumns = 2;
    private readonly string?[] _insertTexts = new string?[RowsPerStatement + 1];
    // Only the analytics database's one writer adds events, so each statement's values are set in an array of its own
    // kept from one batch to the next, and emptied after each so that it holds no batch's texts.
    private readonly (string Name, object? Value)[]?[] _parameters = new (string Name, object? Value)[]?[RowsPerStatement + 1];

    public int Add(IReadOnlyList<ReceivedEvent> events, string userId, long receivedAt)
    {
        var added = 0;
        for (var first = 0; first < events.Count; first += RowsPerStatement)
        {
            var rows = Math.Min(RowsPerStatement, events.Count - first);
            var parameters = _parameters[rows] ??= new (string Name, object? Value)[SharedColumns + rows * ColumnsPerRow];
            parameters[0] = ("$user", userId);
            parameters[1] = ("$at", receivedAt);
            for (var i = 0; i < rows; i++)
            {
                var e = events[first + i];
                var at = SharedColumns + i * ColumnsPerRow;
                var names = Names[i];
                parameters[at] = (names[0], e.Id);
                parameters[at + 1] = (names[1], e.EventName);
                parameters[at + 2] = (names[2], e.SessionId);
                parameters[at + 3] = (names[3], e.ClientEventTime);
                parameters[at + 4] = (names[4], e.ClientUploadTime);
                parameters[at + 5] = (names[5], e.EventPropertiesText);
                parameters[at + 6] = (names[6], e.UserPropertiesText);
            }
            try
            {
                added += db.Execute(_insertTexts[rows] ??= InsertText(rows), parameters);
            }
            finally
            {
                for (var i = 0; i < parameters.Length; i++) parameters[i].Value = null;
            }
        }
        return added;
    }

    private static string InsertText(int rows) =>
        """
        INSERT OR IGNORE INTO analytics_events(event_id, event_name, session_id, user_id, client_event_time, client_upload_time,
            event_properties, user_properties, received_at)
        VALUES
        """ + string.Join(",", Enumerable.Range(0, rows).Select(i =>
            $" ({Names[i][0]}, {Names[i][1]}, {Names[i][2]}, $user, {Names[i][3]}, {Names[i][4]}, {Names[i][5]}, {Names[i][6]}, $at)"));

    // A row's parameter names, made once rather than nine strings per event stored.
    private static readonly string[][] Names = Enumerable.Range(0, RowsPerStatement)
        .Select(i => new[] { "$id" + i, "$name" + i, "$session" + i, "$time" + i, "$upload" + i, "$props" + i, "$users" + i })
        .ToArray();

    public string? UserOfSession(string sessionId) =>
        db.Scalar("SELECT user_id FROM analytics_sessions WHERE session_id = $s", ("$s", sessionId)) as string;

    public void SetUserOfSession(string sessionId, string userId) => db.Execute(
        "INSERT INTO analytics_sessions(session_id, user_id) VALUES ($s, $u) ON CONFLICT(session_id) DO UPDATE SET user_id = $u",
        ("$s", sessionId), ("$u", userId));

    public string? UserOfExternalId(string kind, string externalId) => db.Scalar(
        "SELECT user_id FROM analytics_identities WHERE kind = $k AND external_id = $e", ("$k", kind), ("$e", externalId)) as string;

    public void SetUserOfExternalId(string kind, string externalId, string userId) => db.Execute(
        "INSERT OR IGNORE INTO analytics_identities(kind, external_id, user_id) VALUES ($k, $e, $u)", ("$k", kind), ("$e", externalId), ("$u", userId));

    public IReadOnlyList<StoredEvent> Events(string? userId, int limit) => db.Query(
        """
        SELECT seq, event_id, event_name, session_id, user_id, client_event_time, event_properties, user_properties
        FROM analytics_events WHERE $user IS NULL OR user_id = $user ORDER BY seq LIMIT $limit
        """,
        r => new StoredEvent(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetString(6),
            r.GetString(7)),
        ("$user", userId), ("$limit", limit));
}
