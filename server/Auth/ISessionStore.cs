namespace KettleVane.Server.Auth;

/// <summary>Open sessions with the last reply each one was sent, so that a repeated packet gets the same answer.</summary>
internal interface ISessionStore
{
    void Open(string sessionId, string profileId, long now);

    /// <summary>The session; its <see cref="Session.LastReply"/> is there only when its last packet is <paramref name="replyFor"/>.</summary>
    Session? Find(string sessionId, long? replyFor = null);

    void Expire(string sessionId);

    /// <summary>Keeps the packet's reply for its retry and marks the session used now: one write per packet. The
    /// session is as <see cref="Find"/> read it in the same transaction.</summary>
    void SaveReply(Session session, long packetId, byte[] reply, long now);

    /// <summary>Forgets sessions last used before this time, with their stored replies.</summary>
    void Prune(long lastSeenBefore);
}
