using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Api;

/// <summary>
/// The reader of backend replies. Replies are plain records: a "$type" or "__type" member from the server (or from
/// another player's data inside a reply) is only data and never picks a class.
/// </summary>
public static class BackendJson
{
    private static readonly JsonSerializer Reader = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 64,
    });

    public static T Read<T>(string json)
    {
        using var text = new StringReader(json);
        using var reader = new JsonTextReader(text) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
        var value = Reader.Deserialize<T>(reader);
        // Trailing text after the value means the answer is not what it claims to be.
        if (reader.Read() && reader.TokenType != JsonToken.Comment) throw new JsonReaderException("unexpected text after the answer");
        if (value is null && typeof(T).IsValueType == false && !IsNullLiteral(json)) throw new JsonReaderException("empty answer");
        return value!;
    }

    public static JToken Parse(string json) => Read<JToken>(json);

    private static bool IsNullLiteral(string json) => json.AsSpan().Trim().SequenceEqual("null");
}
