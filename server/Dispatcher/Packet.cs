namespace KettleVane.Server.Dispatcher;

internal sealed record Packet(long PacketId, string SessionId, string GameId, IReadOnlyList<Message> Messages);
