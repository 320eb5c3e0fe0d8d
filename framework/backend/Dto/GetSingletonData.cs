/*
 * Wraps an entity's data, read as T, with its id and version.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The data of a "ReadSingleton" answer.</summary>
public sealed class GetSingletonData<T>
{
    [JsonProperty("entityId")] public string? EntityId { get; set; }
    [JsonProperty("version")] public int Version { get; set; }
    [JsonProperty("data")] public T? Data { get; set; }

    /// <summary>
    /// Invariant culture keeps the number format independent of the device; id "a1", version 3 and
    /// null data give "entityId: a1, version: 3, data: ".
    /// </summary>
    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}, {2}: {3}, {4}: {5}", "entityId", EntityId, "version", Version, "data", Data);
}
