/*
 * Wraps the event metadata; an absent member leaves an empty object, an explicit null leaves null.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A group's free data.</summary>
public sealed class StandardGroupDataContainer
{
    [JsonProperty("event_metadata")] public StandardEventMetadata? EventMetadata { get; set; } = new();
}
