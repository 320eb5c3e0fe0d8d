using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Entities;

/// <summary>A backend answer: {"data", "status"}.</summary>
public sealed class DataResponse<T>
{
    [JsonProperty("data")] public T? Data { get; set; }
    [JsonProperty("status")] public int Status { get; set; }
}
