using System.Text.Json;

namespace KettleVane.Server.Dispatcher;

/// <param name="Document">The parsed body the calls' data is read from, when it was read as one; its arrays go back to
/// the pool once the packet has run (<see cref="Dispose"/>), and the data can't be read after.</param>
internal sealed record Packet(long PacketId, string SessionId, string GameId, IReadOnlyList<Message> Messages, JsonDocument? Document = null)
    : IDisposable
{
    public void Dispose() => Document?.Dispose();
}
