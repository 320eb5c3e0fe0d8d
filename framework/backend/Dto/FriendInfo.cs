/*
 * Holds a friend's id, name and summary; the summary is an untyped map, so its values need a type
 * check before use.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One friend.</summary>
public sealed class FriendInfo
{
    [JsonProperty("playerId")] public string? PlayerId { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
    [JsonProperty("summaryFriendData")] public Dictionary<string, object>? SummaryFriendData { get; set; }
}
