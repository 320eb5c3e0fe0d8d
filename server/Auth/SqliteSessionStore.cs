using KettleVane.Server.Host;

namespace KettleVane.Server.Auth;

internal sealed class SqliteSessionStore(Database db) : ISessionStore
{
    // How far behind its last use a session's mark may fall before a packet moves it. The sweep runs at most once a
    // minute and takes sessions two idle times old, so a mark a minute behind only makes it look at a few rows it
    // then leaves; moved at every packet, the index entry was two more pages in the log per packet.
    internal const long SeenMarkStepMs = 60_000;

    public void Open(string sessionId, string profileId, long now) =>
        db.Execute("INSERT INTO sessions(session_id, profile_id, last_seen, seen_mark) VALUES ($s, $p, $t, $t)",
            ("$s", sessionId), ("$p", profileId), ("$t", now));

    // The stored reply is read out only for the retry it answers: every other packet would copy it for nothing. The
    // row's own number comes back in place of the id the caller already holds, so that the packet's one write to it
    // goes straight to the row rather than through the ids' index again.
    public Session? Find(string sessionId, long? replyFor = null) => db.ReadFirst(
        """
        SELECT rowid, profile_id, last_seen, expired, last_packet_id, CASE WHEN last_packet_id = $p THEN last_reply END, seen_mark
        FROM sessions WHERE session_id = $s
        """,
        r => new Session(sessionId, r.GetString(1), r.GetInt64(2), r.GetInt64(3) != 0, r.IsDBNull(4) ? null : r.GetInt64(4),
            r.IsDBNull(5) ? null : r.GetBytes(5), r.GetInt64(6), r.GetInt64(0)),
        ("$s", sessionId), ("$p", replyFor));

    public void Expire(string sessionId) => db.Execute("UPDATE sessions SET expired = 1 WHERE session_id = $s", ("$s", sessionId));

    // A mark is never after its session's last use, so every session last used before the time has its mark before it
    // too; the index finds those, and the last use itself decides.
    public void Prune(long lastSeenBefore) => db.Execute("DELETE FROM sessions WHERE seen_mark < $t AND last_seen < $t", ("$t", lastSeenBefore));

    // Two texts rather than one that sets the mark to itself: SQLite rewrites an index entry whenever its column is
    // set, whatever the value. The row is found by the number Find read in this same transaction; the id is checked
    // too, so a row that a call of the packet removed (and another took the number of) is left alone as before.
    public void SaveReply(Session session, long packetId, byte[] reply, long now) => db.Execute(
        now - session.SeenMark >= SeenMarkStepMs
            ? "UPDATE sessions SET last_packet_id = $p, last_reply = $r, last_seen = $t, seen_mark = $t WHERE rowid = $n AND session_id = $s"
            : "UPDATE sessions SET last_packet_id = $p, last_reply = $r, last_seen = $t WHERE rowid = $n AND session_id = $s",
        ("$n", session.RowId), ("$s", session.SessionId), ("$p", packetId), ("$r", reply), ("$t", now));
}
