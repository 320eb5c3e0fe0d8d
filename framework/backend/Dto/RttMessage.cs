/*
 * Wraps a typed payload with its service and operation names; members the JSON lacks stay at their
 * defaults.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One message of the real-time connection.</summary>
public sealed class RttMessage<T>
{
    [JsonProperty("service")] public string? Service { get; set; }
    [JsonProperty("operation")] public string? Operation { get; set; }
    [JsonProperty("data")] public T? Data { get; set; }
}
