/*
 * Maps one chat message's JSON, with its content and sender as nested objects; either one stays
 * null when the JSON leaves it out.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One chat message.</summary>
public sealed class ChannelMessage
{
    [JsonProperty("chId")] public string? ChId { get; set; }
    [JsonProperty("msgId")] public string? MsgId { get; set; }
    [JsonProperty("date")] public ulong Date { get; set; }
    [JsonProperty("ver")] public long Ver { get; set; }
    [JsonProperty("content")] public MessageContent? Content { get; set; }
    [JsonProperty("from")] public ChatSender? From { get; set; }
}
