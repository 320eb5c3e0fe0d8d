using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The channels the player is subscribed to.</summary>
public sealed class ChatChannels
{
    [JsonProperty("channels")] public List<ChatChannel> Channels { get; set; } = [];
}
