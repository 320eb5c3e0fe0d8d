using System.Text.Json;
using System.Text.Json.Nodes;

namespace KettleVane.Server.Dispatcher;

/// <summary>One call's answer in a packet's reply: its data, or the status, reason code and text of its refusal.</summary>
internal readonly record struct CallAnswer(int Status, JsonNode? Data, int ReasonCode = 0, string? Message = null)
{
    public bool Refused => Message is not null;

    public static CallAnswer Ok(JsonNode? data) => new(200, data);

    public static CallAnswer Error(int status, int reasonCode, string message) => new(status, null, reasonCode, message);

    /// <summary>Written member by member in the order a tree of nodes for it held them, so the bytes are the same.</summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("status", Status);
        if (Refused)
        {
            writer.WriteNumber("reason_code", ReasonCode);
            writer.WriteString("status_message", Message);
        }
        else
        {
            writer.WritePropertyName("data");
            if (Data is null)
            {
                writer.WriteStartObject();
                writer.WriteEndObject();
            }
            else Data.WriteTo(writer);
        }
        writer.WriteEndObject();
    }
}
