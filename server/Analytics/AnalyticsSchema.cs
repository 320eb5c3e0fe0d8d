namespace KettleVane.Server.Analytics;

/// <summary>The analytics database's numbered steps, kept as the game state's are (a shipped step is never edited).</summary>
internal static class AnalyticsSchema
{
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE analytics_events (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            event_id TEXT NOT NULL UNIQUE,
            event_name TEXT NOT NULL,
            session_id TEXT NOT NULL,
            user_id TEXT NOT NULL,
            client_event_time TEXT NOT NULL,
            client_upload_time TEXT NOT NULL,
            event_properties TEXT NOT NULL,
            user_properties TEXT NOT NULL,
            received_at INTEGER NOT NULL);
        CREATE INDEX analytics_events_user ON analytics_events(user_id, seq);
        CREATE TABLE analytics_sessions (
            session_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL);
        CREATE TABLE analytics_identities (
            kind TEXT NOT NULL,
            external_id TEXT NOT NULL,
            user_id TEXT NOT NULL,
            PRIMARY KEY (kind, external_id));
        """,
        // The user index served no read: the read-out's "every user or this one" filter is one plan for both, a walk in
        // arrival order, which never looks a user up. Yet each batch put its events under a random user id, so the index
        // pages it dirtied (and split) were four of the nine or so it wrote into the log, and a third of its time on
        // the analytics writer.
        "DROP INDEX IF EXISTS analytics_events_user;",
    ];

    /// <summary>The analytics database beside a game-state database: "services.db" keeps its analytics in
    /// "services-analytics.db".</summary>
    public static string PathBeside(string gameStatePath)
    {
        var full = Path.GetFullPath(gameStatePath);
        return Path.Combine(Path.GetDirectoryName(full)!, Path.GetFileNameWithoutExtension(full) + "-analytics" + Path.GetExtension(full));
    }
}
