namespace KettleVane.Server.Auth;

/// <param name="SeenMark">The time the sweep's index knows the session by: at or before <see cref="LastSeen"/>, and
/// moved up to it only once it is a minute behind.</param>
/// <param name="RowId">The row's number in the store, valid within the transaction that read it.</param>
internal sealed record Session(string SessionId, string ProfileId, long LastSeen, bool Expired, long? LastPacketId, byte[]? LastReply,
    long SeenMark, long RowId);
