using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A group's league and its events by name, as the group's free data holds them.</summary>
public sealed class StandardEventMetadata
{
    [JsonProperty("league")] public int League { get; set; }
    [JsonProperty("events")] public Dictionary<string, GroupEventData> Events { get; set; } = [];
}
