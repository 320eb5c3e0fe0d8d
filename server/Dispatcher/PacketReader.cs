using System.Text.Json;
using System.Text.Json.Nodes;

namespace KettleVane.Server.Dispatcher;

/// <summary>Turns a body into a packet or refuses it whole: malformed JSON, wrong kinds, too deep, too many calls.</summary>
internal static class PacketReader
{
    public static Packet Read(ReadOnlySpan<byte> body, int maxDepth, int maxMessages)
    {
        // Text members are decoded only when read; bad bytes inside them must fail here, not in the middle of a call.
        if (!System.Text.Unicode.Utf8.IsValid(body)) throw Malformed("the body is not UTF-8");
        CheckDepth(body, maxDepth);
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(body, documentOptions: new JsonDocumentOptions { MaxDepth = maxDepth + 2 });
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw Malformed("the body is not JSON");
        }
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
            messages.Add(new Message(service, operation, data));
        }
        return new Packet(packetId, sessionId, gameId, messages);
    }

    // Walks the tokens first so that a deep body is told apart from a broken one, and stops before the parser's own limit.
    // Every text is decoded once here: an escaped half of a surrogate pair is JSON but no text, and must not reach a call.
    private static void CheckDepth(ReadOnlySpan<byte> body, int maxDepth)
    {
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = maxDepth + 2 });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray && reader.CurrentDepth >= maxDepth)
                    throw new PacketError(400, ReasonCodes.TooDeep, $"the body nests deeper than {maxDepth}");
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName) reader.GetString();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw Malformed("the body is not JSON");
        }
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
