/*
 * Carries the counts nested in ChatChannel.Stats; a counter missing from the JSON reads as 0.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A chat channel's counters.</summary>
public sealed class ChannelStats
{
    [JsonProperty("messageCount")] public int MessageCount { get; set; }
    [JsonProperty("memberCount")] public int MemberCount { get; set; }
    [JsonProperty("listenerCount")] public int ListenerCount { get; set; }
}
