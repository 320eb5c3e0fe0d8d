using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>How a join went: joined, requested, already a member.</summary>
public sealed class JoinGroupResult
{
    [JsonProperty("joinResult")] public string? JoinResult { get; set; }
}
