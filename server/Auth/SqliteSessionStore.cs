using KettleVane.Server.Host;

namespace KettleVane.Server.Auth;

internal sealed class SqliteSessionStore(Database db) : ISessionStore
{
    public void Open(string sessionId, string profileId, long now) =>
        db.Execute("INSERT INTO sessions(session_id, profile_id, last_seen) VALUES ($s, $p, $t)", ("$s", sessionId), ("$p", profileId), ("$t", now));

    // The stored reply is read out only for the retry it answers: every other packet would copy it for nothing.
    public Session? Find(string sessionId, long? replyFor = null) => db.ReadFirst(
        """
        SELECT session_id, profile_id, last_seen, expired, last_packet_id, CASE WHEN last_packet_id = $p THEN last_reply END
        FROM sessions WHERE session_id = $s
        """,
        static r => new Session(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3) != 0, r.IsDBNull(4) ? null : r.GetInt64(4),
            r.IsDBNull(5) ? null : r.GetBytes(5)),
        ("$s", sessionId), ("$p", replyFor));

    public void Expire(string sessionId) => db.Execute("UPDATE sessions SET expired = 1 WHERE session_id = $s", ("$s", sessionId));

    public void Prune(long lastSeenBefore) => db.Execute("DELETE FROM sessions WHERE last_seen < $t", ("$t", lastSeenBefore));

    public void SaveReply(string sessionId, long packetId, byte[] reply, long now) => db.Execute(
        "UPDATE sessions SET last_packet_id = $p, last_reply = $r, last_seen = $t WHERE session_id = $s",
        ("$s", sessionId), ("$p", packetId), ("$r", reply), ("$t", now));
}
