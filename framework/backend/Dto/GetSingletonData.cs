using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The data of a "ReadSingleton" answer.</summary>
public sealed class GetSingletonData<T>
{
    [JsonProperty("entityId")] public string? EntityId { get; set; }
    [JsonProperty("version")] public int Version { get; set; }
    [JsonProperty("data")] public T? Data { get; set; }
}
