/*
 * Holds one row of GroupLeaderboard: the group, its score and its position. Index and Rank are
 * read as separate numbers, neither worked out here, and GroupSummaryData is an untyped map,
 * unlike the CustomGroupSummary in GroupSummary.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One group's row.</summary>
public sealed class GroupLeaderboardScore
{
    [JsonProperty("groupId")] public string? GroupId { get; set; }
    [JsonProperty("score")] public long Score { get; set; }
    [JsonProperty("createdAt")] public long CreatedAt { get; set; }
    [JsonProperty("updatedAt")] public long UpdatedAt { get; set; }
    [JsonProperty("index")] public int Index { get; set; }
    [JsonProperty("rank")] public int Rank { get; set; }
    [JsonProperty("groupName")] public string? GroupName { get; set; }
    [JsonProperty("groupSummaryData")] public Dictionary<string, object>? GroupSummaryData { get; set; }
}
