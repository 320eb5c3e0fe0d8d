/*
 * Wraps the message list, which stays empty when the JSON omits it.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A channel's recent messages.</summary>
public sealed class ChannelMessages
{
    [JsonProperty("messages")] public List<ChannelMessage> Messages { get; set; } = [];
}
