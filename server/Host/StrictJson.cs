using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Host;

/// <summary>
/// Reads a JSON body from outside so that everything wrong with it shows here, as a 400, and never later inside a
/// handler: bytes that are not UTF-8, a text holding half a surrogate pair (JSON, but no text), a member given twice
/// (the parser builds its member table only on first access, far from any guard) and nesting past the limit.
/// </summary>
internal static class StrictJson
{
    public static JsonNode? Parse(ReadOnlySpan<byte> body, int maxDepth)
    {
        CheckTexts(body, maxDepth);
        try
        {
            return JsonNode.Parse(body, documentOptions: Options(maxDepth, allowDuplicates: false));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw Malformed("the body is not JSON, or gives a member twice");
        }
    }

    /// <summary>The same checks as <see cref="Parse"/>, read into a document rather than a tree of nodes: a reader that
    /// only looks at the body, as the analytics batches' does, makes no object per member. The caller disposes it.</summary>
    public static JsonDocument ParseDocument(ReadOnlyMemory<byte> body, int maxDepth)
    {
        CheckTexts(body.Span, maxDepth);
        try
        {
            return JsonDocument.Parse(body, Options(maxDepth, allowDuplicates: false));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw Malformed("the body is not JSON, or gives a member twice");
        }
    }

    /// <summary>Parses a text that came inside a body (a receipt's layers); null when it is no JSON, repeats a member
    /// or is too deep.</summary>
    public static JsonNode? TryParse(string text, int maxDepth)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: Options(maxDepth, allowDuplicates: false));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    public static JsonDocumentOptions Options(int maxDepth, bool allowDuplicates) =>
        new() { MaxDepth = maxDepth, AllowDuplicateProperties = allowDuplicates };

    /// <summary>Checks the bytes are UTF-8 and every text and member name decodes; with <paramref name="tooDeepAt"/>,
    /// nesting that deep is told apart (40004) from a broken body (40001).</summary>
    public static void CheckTexts(ReadOnlySpan<byte> body, int maxDepth, int tooDeepAt = int.MaxValue)
    {
        if (!System.Text.Unicode.Utf8.IsValid(body)) throw Malformed("the body is not UTF-8");
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = maxDepth });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray && reader.CurrentDepth >= tooDeepAt)
                    throw new PacketError(400, ReasonCodes.TooDeep, $"the body nests deeper than {tooDeepAt}");
                // A text without escapes is bytes of the body, already known to be UTF-8, so it decodes: only escapes
                // can spell half a surrogate pair, and only those texts are decoded here (a text each was most of what
                // reading a body allocated).
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped) Decode(ref reader);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw Malformed("the body is not JSON, or holds a text that is not one");
        }
    }

    // Decoded into scratch space rather than into a text of its own, with the same checks the text's making does: a
    // client's times come with their '+' escaped, and each made a text here only to be thrown away.
    private static void Decode(ref Utf8JsonReader reader)
    {
        var length = reader.HasValueSequence ? checked((int)reader.ValueSequence.Length) : reader.ValueSpan.Length;
        if (length <= 256)
        {
            Span<char> scratch = stackalloc char[256];
            reader.CopyString(scratch);
            return;
        }
        var rented = System.Buffers.ArrayPool<char>.Shared.Rent(length);
        try
        {
            reader.CopyString(rented);
        }
        finally
        {
            System.Buffers.ArrayPool<char>.Shared.Return(rented);
        }
    }

    /// <summary>True when this node or any node inside it gives a member twice (only a node parsed with duplicates
    /// allowed can); nodes <paramref name="skip"/> picks are not looked into.</summary>
    public static bool HasDuplicates(JsonNode? node, Func<JsonNode, bool>? skip = null)
    {
        try
        {
            Walk(node, skip);
            return false;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    private static void Walk(JsonNode? node, Func<JsonNode, bool>? skip)
    {
        if (node is not null && skip?.Invoke(node) == true) return;
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, value) in o) Walk(value, skip);
                break;
            case JsonArray a:
                foreach (var item in a) Walk(item, skip);
                break;
        }
    }

    private static PacketError Malformed(string why) => new(400, ReasonCodes.MalformedPacket, why);
}
