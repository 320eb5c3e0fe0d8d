using Newtonsoft.Json;
using Zozizur.Common;

namespace Zozizur.Utils.Json.Converters;

/// <summary>A level id is saved as an object whose one member "level" holds its text form.</summary>
public sealed class LevelIdConverter : JsonConverter<LevelId>
{
    private const string LevelProperty = "level";

    public override void WriteJson(JsonWriter writer, LevelId value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(LevelProperty);
        writer.WriteValue(value.ToString());
        writer.WriteEndObject();
    }

    public override LevelId ReadJson(JsonReader reader, Type objectType, LevelId existingValue, bool hasExistingValue,
        JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartObject)
        {
            reader.Skip();
            return LevelId.Empty;
        }
        var depth = reader.Depth;
        var result = LevelId.Empty;
        if (reader.Read() && reader.TokenType == JsonToken.PropertyName && string.Equals((string?)reader.Value, LevelProperty, StringComparison.Ordinal))
        {
            reader.Read();
            result = LevelId.TryParse(reader.Value?.ToString());
        }
        // Whatever follows, the reader ends on this object's closing brace.
        while (!(reader.TokenType == JsonToken.EndObject && reader.Depth == depth) && reader.Read())
        {
        }
        return result;
    }
}
