/*
 * Writes a kitchen id as a single JSON value and rebuilds it from the token's text; a JSON null
 * reaches the KitchenId constructor as null.
 */
using Newtonsoft.Json;
using Zozizur.Common;

namespace Zozizur.Utils.Json.Converters;

/// <summary>A kitchen id is saved as its bare name.</summary>
public sealed class KitchenIdConverter : JsonConverter<KitchenId>
{
    public override void WriteJson(JsonWriter writer, KitchenId value, JsonSerializer serializer) => writer.WriteValue(value.KitchenName);

    public override KitchenId ReadJson(JsonReader reader, Type objectType, KitchenId existingValue, bool hasExistingValue,
        JsonSerializer serializer) => new(reader.Value?.ToString());
}
