#nullable enable
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Zozizur.Utils.Json.Converters;

/// <summary>
/// A map keyed by an enum, saved as an object whose member names are the keys' names. A key this client does not
/// know (a newer revision's currency, say) is skipped with one log rather than failing the file, and its entry stays
/// with the map it was read into so that writing that map back keeps it for the client that knows it.
/// </summary>
internal sealed class EnumKeyDictionaryConverter<TKey, TValue> : JsonConverter where TKey : struct, Enum
{
    // Keyed by the map instance: an entry lives exactly as long as the record holds the map it came with.
    private static readonly ConditionalWeakTable<object, JObject> Unknown = new();

    public override bool CanConvert(Type objectType) => typeof(IDictionary<TKey, TValue>).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"Expected an object for a map keyed by {typeof(TKey).Name}, found {reader.TokenType}.");
        var map = existingValue as IDictionary<TKey, TValue> ?? Create(objectType, serializer);
        JObject? unknown = null;
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            var name = (string)reader.Value!;
            reader.Read();
            if (SaveEnumText.TryParse(typeof(TKey), name, out var key))
            {
                map[(TKey)key] = serializer.Deserialize<TValue>(reader)!;
                continue;
            }
            unknown ??= new JObject();
            unknown[name] = JToken.ReadFrom(reader);
        }
        if (unknown is not null)
            Unknown.AddOrUpdate(map, unknown);
        return map;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not IDictionary<TKey, TValue> map)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartObject();
        var written = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, item) in map)
        {
            var name = NameOf(key);
            written.Add(name);
            writer.WritePropertyName(name);
            serializer.Serialize(writer, item, typeof(TValue));
        }
        if (Unknown.TryGetValue(map, out var kept))
            foreach (var property in kept.Properties())
                if (written.Add(property.Name))
                {
                    writer.WritePropertyName(property.Name);
                    property.Value.WriteTo(writer);
                }
        writer.WriteEndObject();
    }

    // The declared name, as the game's enum texts are; a value that is no member is written as its number.
    private static string NameOf(TKey key) => Enum.IsDefined(key) ? Enum.GetName(key)! : Convert.ToInt64(key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static IDictionary<TKey, TValue> Create(Type objectType, JsonSerializer serializer)
    {
        if (serializer.ContractResolver.ResolveContract(objectType) is JsonDictionaryContract { DefaultCreator: { } create } && !objectType.IsInterface)
            return (IDictionary<TKey, TValue>)create();
        return new Dictionary<TKey, TValue>();
    }
}
