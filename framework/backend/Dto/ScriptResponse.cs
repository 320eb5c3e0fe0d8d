using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A script's own verdict; status 0 and 200 to 299 mean success.</summary>
public sealed class ScriptResponse
{
    [JsonProperty("reason_code")] public int ReasonCode { get; set; }
    [JsonProperty("status_message")] public string? StatusMessage { get; set; }
    [JsonProperty("status")] public int Status { get; set; }
}
