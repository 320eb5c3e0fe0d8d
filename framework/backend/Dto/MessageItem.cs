/*
 * Wraps a mailbox message whose payload, of type T, lies two levels down at Message.Content;
 * Message itself can be null.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One message of a mailbox.</summary>
public sealed class MessageItem<T>
{
    [JsonProperty("msgbox")] public string? Msgbox { get; set; }
    [JsonProperty("msgId")] public string? MsgId { get; set; }
    [JsonProperty("read")] public bool Read { get; set; }
    [JsonProperty("message")] public MessageData<T>? Message { get; set; }
}
