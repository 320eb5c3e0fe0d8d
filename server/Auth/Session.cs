namespace KettleVane.Server.Auth;

internal sealed record Session(string SessionId, string ProfileId, long LastSeen, bool Expired, long? LastPacketId, byte[]? LastReply);
