namespace KettleVane.Server.Auth;

/// <param name="SeenMark">The time the sweep's index knows the session by: at or before <see cref="LastSeen"/>, and
/// moved up to it only once it is a minute behind.</param>
internal sealed record Session(string SessionId, string ProfileId, long LastSeen, bool Expired, long? LastPacketId, byte[]? LastReply,
    long SeenMark);
