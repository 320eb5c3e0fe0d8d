using System.Buffers;
using System.Text.Json;

namespace KettleVane.Server.Dispatcher;

/// <summary>
/// Writes a packet's reply straight into bytes. A tree of nodes for the reply (one object per answer, a list, the
/// packet's own object) was built only to be serialized once, and it was built on the database's one writer, where
/// every packet queues. Each thread keeps its buffer and writer between packets; one left large by a big reply is let go.
/// </summary>
internal static class ReplyWriter
{
    private const int KeptBufferBytes = 64 * 1024;

    // As the serializer writes a tree of nodes with its default options: the same escaping, the same depth limit.
    private static readonly JsonWriterOptions Options = new() { MaxDepth = 64, SkipValidation = true };

    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    public static byte[] Write(long packetId, IReadOnlyList<CallAnswer> answers)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(buffer, Options);
        writer.Reset(buffer);
        try
        {
            writer.WriteStartObject();
            writer.WriteNumber("packetId", packetId);
            writer.WriteStartArray("responses");
            foreach (var answer in answers) answer.WriteTo(writer);
            writer.WriteEndArray();
            writer.WriteEndObject();
            writer.Flush();
            return buffer.WrittenSpan.ToArray();
        }
        finally
        {
            // A writer left mid-way by a failure starts over with the next packet's Reset; a large buffer is not kept.
            if (buffer.Capacity > KeptBufferBytes)
            {
                t_buffer = null;
                t_writer = null;
            }
        }
    }
}
