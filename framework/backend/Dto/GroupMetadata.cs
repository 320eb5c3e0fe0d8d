/*
 * Keeps a group's league and its events by key; Events is null when the JSON omits it.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A group's metadata entity.</summary>
public sealed class GroupMetadata
{
    [JsonProperty("group_id")] public string? GroupId { get; set; }
    [JsonProperty("league")] public int League { get; set; }
    [JsonProperty("events")] public Dictionary<string, GroupEvent>? Events { get; set; }
}
