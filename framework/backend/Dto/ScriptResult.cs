using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>What a cloud script returned and whether it completed.</summary>
public sealed class ScriptResult<T>
{
    [JsonProperty("response")] public T? Response { get; set; }
    [JsonProperty("success")] public bool Success { get; set; }
}
