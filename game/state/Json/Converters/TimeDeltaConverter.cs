using Newtonsoft.Json;
using Qor.Utils;

namespace Zozizur.Utils.Json.Converters;

/// <summary>A duration is saved as whole milliseconds; its many derived views would otherwise all be written.</summary>
public sealed class TimeDeltaConverter : JsonConverter<TimeDelta>
{
    public override void WriteJson(JsonWriter writer, TimeDelta value, JsonSerializer serializer) => writer.WriteValue(value.MsLong);

    public override TimeDelta ReadJson(JsonReader reader, Type objectType, TimeDelta existingValue, bool hasExistingValue,
        JsonSerializer serializer) => reader.Value switch
    {
        long ms => TimeDelta.FromMsLong(ms),
        double ms => TimeDelta.FromMsLong((long)ms),
        _ => TimeDelta.Zero,
    };
}
