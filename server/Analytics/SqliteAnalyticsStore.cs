using System.Text;
using KettleVane.Server.Host;

namespace KettleVane.Server.Analytics;

internal sealed class SqliteAnalyticsStore(Database db) : IAnalyticsStore
{
    // A batch's events go in one statement that reads them from one JSON list: the database's one writer spent most
    // of an event's time binding its nine parameters one by one, and SQLite reads the list faster than it binds.
    private const string InsertText =
        """
        INSERT OR IGNORE INTO analytics_events(event_id, event_name, session_id, user_id, client_event_time, client_upload_time,
            event_properties, user_properties, received_at)
        SELECT value ->> 0, value ->> 1, value ->> 2, $user, value ->> 3, value ->> 4, value ->> 5, value ->> 6, $at
        FROM json_each($rows) ORDER BY key
        """;

    public int Add(IReadOnlyList<ReceivedEvent> events, string userId, long receivedAt)
    {
        if (events.Count == 0) return 0;
        var rows = new StringBuilder("[");
        for (var i = 0; i < events.Count; i++)
        {
            if (i > 0) rows.Append(',');
            rows.Append(events[i].RowText);
        }
        rows.Append(']');
        return db.Execute(InsertText, ("$rows", rows.ToString()), ("$user", userId), ("$at", receivedAt));
    }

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
