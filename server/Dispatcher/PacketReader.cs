using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Host;

namespace KettleVane.Server.Dispatcher;

/// <summary>Turns a body into a packet or refuses it whole: malformed JSON, wrong kinds, too deep, too many calls.
/// A call whose data gives a member twice is kept with its refusal, so that it alone fails.</summary>
internal static class PacketReader
{
    public static Packet Read(ReadOnlyMemory<byte> body, int maxDepth, int maxMessages)
    {
        // Text members are decoded only when read; bad bytes inside them must fail here, not in the middle of a call.
        // The tokens are walked first so that a deep body is told apart from a broken one, before the parser's own limit.
        StrictJson.CheckTexts(body.Span, maxDepth + 2, tooDeepAt: maxDepth);
        JsonDocument document;
        try
        {
            // Read as a document over the body itself: the packet's own members are looked up where they lie, and
            // only each call's data becomes a node. A tree of nodes for the whole packet was built only to be read once.
            document = JsonDocument.Parse(body, StrictJson.Options(maxDepth + 2, allowDuplicates: false));
        }
        catch (JsonException)
        {
            // The tokens were sound, so a member is given twice: the packet is refused only when that member lies
            // outside the calls' data.
            return ReadWithDuplicates(ParseAllowingDuplicates(body.Span, maxDepth), maxMessages);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            throw Malformed("the body is not JSON");
        }
        // The calls' data nodes read from it for as long as the packet lives: the packet disposes it.
        try
        {
            return ReadPacket(document, maxMessages);
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    private static Packet ReadWithDuplicates(JsonNode? root, int maxMessages)
    {
        try
        {
            return ReadPacket(root, maxMessages, duplicates: true);
        }
        catch (ArgumentException)
        {
            throw Malformed("a member of the packet or of a message is given twice");
        }
    }

    private static Packet ReadPacket(JsonDocument document, int maxMessages)
    {
        var packet = document.RootElement;
        if (packet.ValueKind != JsonValueKind.Object) throw Malformed("the packet must be an object");
        var packetId = Number(Member(packet, "packetId"), "packetId");
        var sessionId = Text(Member(packet, "sessionId"), "sessionId", allowMissing: true);
        var gameId = Text(Member(packet, "gameId"), "gameId", allowMissing: false);
        if (Member(packet, "messages") is not { ValueKind: JsonValueKind.Array } list) throw Malformed("'messages' must be a list");
        var count = list.GetArrayLength();
        if (count == 0 || count > maxMessages)
            throw new PacketError(400, ReasonCodes.MessageCount, $"a packet carries 1 to {maxMessages} messages");
        var messages = new List<Message>(count);
        foreach (var message in list.EnumerateArray())
        {
            if (message.ValueKind != JsonValueKind.Object) throw Malformed("each message must be an object");
            var service = Text(Member(message, "service"), "service", allowMissing: false);
            var operation = Text(Member(message, "operation"), "operation", allowMissing: false);
            var data = Member(message, "data") switch
            {
                null => new JsonObject(),
                { ValueKind: JsonValueKind.Object } o => Materialized(JsonObject.Create(o)!),
                _ => throw Malformed("'data' must be an object"),
            };
            messages.Add(new Message(service, operation, data));
        }
        return new Packet(packetId, sessionId, gameId, messages, document);
    }

    // A node over a document makes its members into nodes on their first look-up, which was the call's first read of
    // its data on the database's one writer, where every packet queues: made here, on the request's own thread, the
    // writer only looks them up. Members that are objects or lists are left as they lie until read (a save's document
    // is written out from the document's bytes).
    private static JsonObject Materialized(JsonObject data)
    {
        _ = data.Count;
        return data;
    }

    // A member given as null reads as one not given, as it does in a tree of nodes.
    private static JsonElement? Member(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    private static long Number(JsonElement? element, string field)
    {
        if (element is { ValueKind: JsonValueKind.Number } v && v.TryGetInt64(out var number) && number >= 0) return number;
        throw Malformed($"'{field}' must be a whole number from 0");
    }

    private static string Text(JsonElement? element, string field, bool allowMissing)
    {
        if (element is null && allowMissing) return "";
        if (element is { ValueKind: JsonValueKind.String } v)
        {
            var text = v.GetString()!;
            if (text.Length <= Args.IdLength) return text;
        }
        throw Malformed($"'{field}' must be a string of at most {Args.IdLength}");
    }

    private static JsonNode? ParseAllowingDuplicates(ReadOnlySpan<byte> body, int maxDepth)
    {
        try
        {
            return JsonNode.Parse(body, documentOptions: StrictJson.Options(maxDepth + 2, allowDuplicates: true));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw Malformed("the body is not JSON");
        }
    }

    private static Packet ReadPacket(JsonNode? root, int maxMessages, bool duplicates)
    {
        if (root is not JsonObject packet) throw Malformed("the packet must be an object");
        var packetId = Number(packet["packetId"], "packetId");
        var sessionId = Text(packet["sessionId"], "sessionId", allowMissing: true);
        var gameId = Text(packet["gameId"], "gameId", allowMissing: false);
        if (packet["messages"] is not JsonArray list) throw Malformed("'messages' must be a list");
        if (list.Count == 0 || list.Count > maxMessages)
            throw new PacketError(400, ReasonCodes.MessageCount, $"a packet carries 1 to {maxMessages} messages");
        var messages = new List<Message>(list.Count);
        foreach (var item in list)
        {
            if (item is not JsonObject message) throw Malformed("each message must be an object");
            var service = Text(message["service"], "service", allowMissing: false);
            var operation = Text(message["operation"], "operation", allowMissing: false);
            var data = message["data"] switch
            {
                null => new JsonObject(),
                JsonObject o => o,
                _ => throw Malformed("'data' must be an object"),
            };
            messages.Add(duplicates && StrictJson.HasDuplicates(data)
                ? new Message(service, operation, data, "'data' gives a member twice")
                : new Message(service, operation, data));
        }
        if (duplicates && StrictJson.HasDuplicates(packet, node => messages.Any(m => ReferenceEquals(m.Data, node))))
            throw Malformed("a member of the packet or of a message is given twice");
        return new Packet(packetId, sessionId, gameId, messages);
    }

    private static long Number(JsonNode? node, string field)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<long>(out var number) && number >= 0) return number;
        throw Malformed($"'{field}' must be a whole number from 0");
    }

    private static string Text(JsonNode? node, string field, bool allowMissing)
    {
        if (node is null && allowMissing) return "";
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            var text = v.GetValue<string>();
            if (text.Length <= Args.IdLength) return text;
        }
        throw Malformed($"'{field}' must be a string of at most {Args.IdLength}");
    }

    private static PacketError Malformed(string why) => new(400, ReasonCodes.MalformedPacket, why);
}
