using System.Globalization;
using Newtonsoft.Json;

namespace Qor.Analytics.Custom;

/// <summary>
/// Writes an upload's body straight through a JSON writer: the same text the serializer makes of a
/// <see cref="RawEventBatchRequest"/>, member for member, without its reflection over every event, which was most of
/// what a 30-event upload cost the device beyond the POST itself.
/// </summary>
internal static class RawEventBatchWriter
{
    public static string Write(RawEventBatchRequest batch)
    {
        using var text = new StringWriter(new System.Text.StringBuilder(256 + batch.Events.Count * 384), CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text);
        json.WriteStartObject();
        json.WritePropertyName(nameof(RawEventBatchRequest.AppId));
        json.WriteValue(batch.AppId);
        json.WritePropertyName(nameof(RawEventBatchRequest.ApiKey));
        json.WriteValue(batch.ApiKey);
        json.WritePropertyName(nameof(RawEventBatchRequest.Events));
        json.WriteStartArray();
        foreach (var e in batch.Events) WriteEvent(json, e);
        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();
        return text.ToString();
    }

    private static void WriteEvent(JsonTextWriter json, RawEventRequest e)
    {
        json.WriteStartObject();
        json.WritePropertyName(nameof(RawEventRequest.Id));
        json.WriteValue(e.Id);
        json.WritePropertyName(nameof(RawEventRequest.EventName));
        json.WriteValue(e.EventName);
        json.WritePropertyName(nameof(RawEventRequest.Version));
        json.WriteValue(e.Version);
        json.WritePropertyName(nameof(RawEventRequest.SessionId));
        json.WriteValue(e.SessionId);
        json.WritePropertyName(nameof(RawEventRequest.UserId));
        json.WriteValue(e.UserId);
        json.WritePropertyName(nameof(RawEventRequest.IsUserIdDirty));
        json.WriteValue(e.IsUserIdDirty);
        json.WritePropertyName(nameof(RawEventRequest.UserIdRevision));
        json.WriteValue(e.UserIdRevision);
        json.WritePropertyName(nameof(RawEventRequest.ClientEventTime));
        json.WriteValue(e.ClientEventTime);
        json.WritePropertyName(nameof(RawEventRequest.ClientUploadTime));
        json.WriteValue(e.ClientUploadTime);
        json.WritePropertyName(nameof(RawEventRequest.EventProperties));
        WriteTable(json, e.EventProperties);
        json.WritePropertyName(nameof(RawEventRequest.UserProperties));
        WriteTable(json, e.UserProperties);
        json.WriteEndObject();
    }

    private static void WriteTable(JsonTextWriter json, Dictionary<string, string?>? table)
    {
        if (table is null)
        {
            json.WriteNull();
            return;
        }
        json.WriteStartObject();
        foreach (var (name, value) in table)
        {
            json.WritePropertyName(name);
            json.WriteValue(value);
        }
        json.WriteEndObject();
    }
}
