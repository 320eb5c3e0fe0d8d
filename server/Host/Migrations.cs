/*
 * Brings a SQLite database up to the schema the running server expects, by playing SQL texts from
 * an ordered list. A text's position in the list is its identity: the database's user_version
 * holds how many texts have been applied, and Run starts at that index. New texts therefore belong
 * at the end, since inserting, removing or reordering one would make existing databases skip or
 * repeat work. Later texts build on earlier ones: the last drops an index and a table that earlier
 * texts made, after copying the table's rows to its replacement. Run takes the list as a
 * parameter, so a database must be given the same list at each start.
 */
namespace KettleVane.Server.Host;

/// <summary>The schema as numbered steps. A database records the last step it took in user_version and takes only
/// the later ones at start-up; a step once shipped is never edited, a change is a new step.</summary>
internal static class Migrations
{
    /// <summary>The game state's steps (its analytics tables, from before analytics had a database of its own, stay empty).</summary>
    public static readonly IReadOnlyList<string> GameState =
    [
        """
        CREATE TABLE profiles (
            profile_id TEXT PRIMARY KEY,
            player_name TEXT NOT NULL DEFAULT '',
            picture_url TEXT NOT NULL DEFAULT '',
            country_code TEXT NOT NULL DEFAULT '',
            email_address TEXT,
            attributes TEXT NOT NULL DEFAULT '{}',
            summary_friend_data TEXT NOT NULL DEFAULT '{}',
            created_at INTEGER NOT NULL);
        CREATE TABLE identities (
            kind TEXT NOT NULL,
            external_id TEXT NOT NULL,
            profile_id TEXT NOT NULL REFERENCES profiles(profile_id),
            secret_hash TEXT NOT NULL DEFAULT '',
            PRIMARY KEY (kind, external_id));
        CREATE INDEX identities_profile ON identities(profile_id);
        CREATE TABLE sessions (
            session_id TEXT PRIMARY KEY,
            profile_id TEXT NOT NULL REFERENCES profiles(profile_id),
            last_seen INTEGER NOT NULL,
            expired INTEGER NOT NULL DEFAULT 0,
            last_packet_id INTEGER,
            last_reply BLOB);
        CREATE TABLE entities (
            entity_id TEXT PRIMARY KEY,
            owner_id TEXT NOT NULL,
            entity_type TEXT NOT NULL,
            singleton INTEGER NOT NULL,
            version INTEGER NOT NULL,
            acl_other INTEGER NOT NULL DEFAULT 0,
            data TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            expires_at INTEGER);
        CREATE UNIQUE INDEX entities_singleton ON entities(owner_id, entity_type) WHERE singleton = 1;
        CREATE INDEX entities_type ON entities(entity_type);
        CREATE TABLE leaderboards (
            leaderboard_id TEXT PRIMARY KEY,
            kind TEXT NOT NULL,
            rotation TEXT NOT NULL,
            reset_at INTEGER NOT NULL,
            retained INTEGER NOT NULL,
            for_groups INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE TABLE scores (
            leaderboard_id TEXT NOT NULL,
            version INTEGER NOT NULL,
            owner_id TEXT NOT NULL,
            score INTEGER NOT NULL,
            data TEXT,
            created_at INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, version, owner_id));
        CREATE INDEX scores_rank ON scores(leaderboard_id, version, score);
        CREATE TABLE divisions (
            leaderboard_id TEXT PRIMARY KEY,
            div_set_id TEXT NOT NULL,
            number INTEGER NOT NULL,
            size INTEGER NOT NULL,
            starts_at INTEGER NOT NULL,
            ends_at INTEGER NOT NULL);
        CREATE INDEX divisions_set ON divisions(div_set_id, number);
        CREATE TABLE division_entries (
            leaderboard_id TEXT NOT NULL REFERENCES divisions(leaderboard_id),
            profile_id TEXT NOT NULL,
            joined_at INTEGER NOT NULL,
            claimed INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (leaderboard_id, profile_id));
        CREATE INDEX division_entries_profile ON division_entries(profile_id);
        CREATE TABLE friends (
            profile_id TEXT NOT NULL,
            friend_id TEXT NOT NULL,
            PRIMARY KEY (profile_id, friend_id));
        CREATE TABLE player_groups (
            group_id TEXT PRIMARY KEY,
            group_type TEXT NOT NULL,
            name TEXT NOT NULL,
            owner_id TEXT NOT NULL,
            is_open INTEGER NOT NULL,
            version INTEGER NOT NULL,
            summary_data TEXT NOT NULL DEFAULT '{}',
            data TEXT NOT NULL DEFAULT '{}',
            created_at INTEGER NOT NULL);
        CREATE TABLE group_members (
            group_id TEXT NOT NULL REFERENCES player_groups(group_id) ON DELETE CASCADE,
            profile_id TEXT NOT NULL,
            role TEXT NOT NULL,
            pending TEXT,
            attributes TEXT NOT NULL DEFAULT '{}',
            PRIMARY KEY (group_id, profile_id));
        CREATE INDEX group_members_profile ON group_members(profile_id);
        CREATE TABLE chat_messages (
            channel_id TEXT NOT NULL,
            msg_id TEXT NOT NULL,
            sender_id TEXT NOT NULL,
            content TEXT NOT NULL,
            posted_at INTEGER NOT NULL,
            PRIMARY KEY (channel_id, msg_id));
        CREATE INDEX chat_messages_time ON chat_messages(channel_id, posted_at);
        """,
        """
        CREATE INDEX sessions_seen ON sessions(last_seen);
        """,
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
        """
        CREATE TABLE iap_transactions (
            transaction_id TEXT PRIMARY KEY,
            account TEXT NOT NULL,
            product_id TEXT NOT NULL,
            consumed INTEGER NOT NULL DEFAULT 0,
            validated_at INTEGER NOT NULL);
        """,
        """
        CREATE TABLE score_sent_totals (
            leaderboard_id TEXT NOT NULL,
            version INTEGER NOT NULL,
            owner_id TEXT NOT NULL,
            sent_key TEXT NOT NULL,
            sent_total INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, version, owner_id, sent_key));
        """,
        """
        CREATE TABLE product_analytics_events (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            event TEXT NOT NULL,
            received_at INTEGER NOT NULL);
        """,
        // Every packet rewrote its session's row and moved its entry in an index on the exact time last seen, two
        // more pages in the log per packet for a sweep that runs once a minute. The sweep's index now keeps a mark that
        // moves only once it is a minute behind (see SqliteSessionStore). The sent totals, a few small columns that
        // are all key but one, become one tree keyed by those columns rather than a table and its key's index.
        """
        ALTER TABLE sessions ADD COLUMN seen_mark INTEGER NOT NULL DEFAULT 0;
        UPDATE sessions SET seen_mark = last_seen;
        DROP INDEX sessions_seen;
        CREATE INDEX sessions_seen_mark ON sessions(seen_mark);
        CREATE TABLE score_sent_totals_by_key (
            leaderboard_id TEXT NOT NULL,
            version INTEGER NOT NULL,
            owner_id TEXT NOT NULL,
            sent_key TEXT NOT NULL,
            sent_total INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, version, owner_id, sent_key)) WITHOUT ROWID;
        INSERT INTO score_sent_totals_by_key(leaderboard_id, version, owner_id, sent_key, sent_total)
            SELECT leaderboard_id, version, owner_id, sent_key, sent_total FROM score_sent_totals;
        DROP TABLE score_sent_totals;
        ALTER TABLE score_sent_totals_by_key RENAME TO score_sent_totals;
        """,
    ];

    /// <summary>
    /// The user_version a database holds once Run has finished with GameState, seven with the steps
    /// above. It is taken from the list's length, so adding a step raises it with no second number
    /// to maintain. It says nothing of a database that is run with another list.
    /// </summary>
    public static int Latest => GameState.Count;

    /// <summary>
    /// Applies, in order, the steps the database has not yet recorded, and returns only when the
    /// last is done. With seven steps and a recorded version of 5 it runs steps[5] and steps[6] and
    /// leaves the version at 7; a second call then does nothing. An exception from a step leaves
    /// this method at once, so no later step runs on a schema that lacks it.
    /// </summary>
    public static void Run(Database db, IReadOnlyList<string> steps)
    {
        // SQLite reports 0 for a database whose user_version was never set, so a new file starts
        // at the first step. The value comes back as an untyped object, hence the conversion.
        var current = Convert.ToInt32(db.Scalar("PRAGMA user_version;"));
        // Checked before anything is written, so a database ahead of this list is refused with its
        // schema unchanged. An equal count passes, and the loop below then has nothing to do.
        if (current > steps.Count)
            throw new InvalidOperationException($"The database was written by a newer server (schema {current}, this server knows {steps.Count}).");
        // The recorded version counts steps while the list is indexed from zero, so the version
        // itself is the index of the first step still missing.
        for (var step = current; step < steps.Count; step++)
        {
            // The lambda captures the loop variable itself, not a copy, so the wait at the end of
            // the call matters: without it, step could move on before the work had read it.
            // GetResult also rethrows a step's own exception rather than wrapping it in an
            // AggregateException.
            db.RunAsync(() =>
            {
                // One step may hold many statements, all passed as a single text. Its CREATE
                // statements have no IF NOT EXISTS, so playing a step again over its own result
                // would fail.
                db.Execute(steps[step]);
                db.Execute($"PRAGMA user_version = {step + 1};");
            }).GetAwaiter().GetResult();
        }
    }
}
