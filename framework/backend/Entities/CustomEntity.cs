/*
 * Pairs an entity's typed data with its id, version and owner. Data and OwnerId are declared
 * nullable, so readers must check them.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Entities;

/// <summary>A stored entity: {"entityId", "version", "ownerId", "data"}.</summary>
public sealed class CustomEntity<T>
{
    [JsonProperty("entityId")] public string EntityId { get; set; } = "";
    [JsonProperty("version")] public int Version { get; set; }
    [JsonProperty("ownerId")] public string? OwnerId { get; set; }
    [JsonProperty("data")] public T? Data { get; set; }
}
