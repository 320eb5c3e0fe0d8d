/*
 * Writes a vanity item as a JSON object with its enums as text, and rebuilds it from such an
 * object. ReadJson loads the whole object before looking anything up, so member order does not
 * matter, and ReadEnum replaces a missing or unreadable enum with the caller's fallback.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zozizur.Common;

namespace Zozizur.Utils.Json.Converters;

/// <summary>A vanity item is saved as its appearance type, name and item type; a missing name reads as empty.</summary>
public sealed class VanityItemIdConverter : JsonConverter<VanityItemId>
{
    public override void WriteJson(JsonWriter writer, VanityItemId value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("Type");
        writer.WriteValue(value.Type.ToString());
        if (value.Name is not null)
        {
            writer.WritePropertyName("Name");
            writer.WriteValue(value.Name);
        }
        writer.WritePropertyName("ItemType");
        writer.WriteValue(value.ItemType.ToString());
        writer.WriteEndObject();
    }

    public override VanityItemId ReadJson(JsonReader reader, Type objectType, VanityItemId existingValue, bool hasExistingValue,
        JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartObject)
        {
            // Skip passes over an array's children, so the reader ends on this value's last token
            // and the next member reads correctly.
            reader.Skip();
            return existingValue;
        }
        var obj = JObject.Load(reader);
        var type = ReadEnum(obj["Type"], VanityItemAppearanceType.Default);
        var itemType = ReadEnum(obj["ItemType"], VanityItemType.Avatar);
        // A Name of another JSON type, such as 5, also becomes empty text.
        return new VanityItemId(itemType, type, obj["Name"]?.Type == JTokenType.String ? (string?)obj["Name"] : string.Empty);
    }

    private static T ReadEnum<T>(JToken? token, T fallback) where T : struct, Enum => token?.Type switch
    {
        // Enum.TryParse accepts digits too, so "2" gives the value 2 even if no member has that
        // number.
        JTokenType.String when Enum.TryParse<T>((string?)token, true, out var named) => named,
        JTokenType.Integer => (T)Enum.ToObject(typeof(T), (long)token!),
        _ => fallback,
    };
}
