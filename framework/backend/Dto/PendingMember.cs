using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A join request or invitation waiting.</summary>
public sealed class PendingMember
{
    [JsonProperty("role")] public string? Role { get; set; }
    [JsonProperty("pendingReason")] public string? PendingReason { get; set; }
}
