/*
 * Identifies the sender inside a ChannelMessage; a text the JSON omits stays null.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>Who sent a chat message.</summary>
public sealed class ChatSender
{
    [JsonProperty("id")] public string? Id { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
    [JsonProperty("pic")] public string? Pic { get; set; }
}
