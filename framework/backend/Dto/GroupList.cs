using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The groups a player belongs to.</summary>
public sealed class GroupList
{
    [JsonProperty("groups")] public List<GroupSummary> Groups { get; set; } = [];
}
