/*
 * Splits the player's groups into lists of one summary type; each starts empty, so a list the JSON
 * omits can be looped over without a null check.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The player's groups, join requests and invitations.</summary>
public sealed class GetMyGroupsResult
{
    [JsonProperty("requested")] public List<GroupSummary> Requested { get; set; } = [];
    [JsonProperty("invited")] public List<GroupSummary> Invited { get; set; } = [];
    [JsonProperty("groups")] public List<GroupSummary> Groups { get; set; } = [];
}
