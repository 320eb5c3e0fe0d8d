#nullable enable
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Zozizur.Utils.Json.Converters;

/// <summary>
/// Enums are saved by member name; a name this client does not know reads as the enum's default with one log
/// instead of failing the whole file.
/// </summary>
internal sealed class SaveEnumConverter : StringEnumConverter
{
    public SaveEnumConverter() => AllowIntegerValues = true;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.String)
            return base.ReadJson(reader, objectType, existingValue, serializer);
        var enumType = Nullable.GetUnderlyingType(objectType) ?? objectType;
        var text = (string?)reader.Value;
        if (string.IsNullOrEmpty(text) && enumType != objectType)
            return null;
        SaveEnumText.TryParse(enumType, text, out var value);
        return value;
    }
}
