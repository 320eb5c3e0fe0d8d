/*
 * Describes a channel as ChatChannels lists it. Stats is null when the JSON carries no counters,
 * so check it before reading a count.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One chat channel.</summary>
public sealed class ChatChannel
{
    [JsonProperty("id")] public string? Id { get; set; }
    [JsonProperty("type")] public string? Type { get; set; }
    [JsonProperty("code")] public string? Code { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
    [JsonProperty("desc")] public string? Desc { get; set; }
    [JsonProperty("stats")] public ChannelStats? Stats { get; set; }
}
