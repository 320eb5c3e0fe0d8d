using KettleVane.Server.Host;

namespace KettleVane.Server.Analytics;

internal sealed class SqliteAnalyticsStore(Database db) : IAnalyticsStore
{
    public bool Add(ReceivedEvent e, string userId, long receivedAt) => db.Execute(
        """
        INSERT OR IGNORE INTO analytics_events(event_id, event_name, session_id, user_id, client_event_time, client_upload_time,
            event_properties, user_properties, received_at)
        VALUES ($id, $name, $session, $user, $time, $upload, $props, $users, $at)
        """,
        ("$id", e.Id), ("$name", e.EventName), ("$session", e.SessionId), ("$user", userId), ("$time", e.ClientEventTime),
        ("$upload", e.ClientUploadTime), ("$props", e.EventPropertiesText),
        ("$users", e.UserPropertiesText), ("$at", receivedAt)) == 1;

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
