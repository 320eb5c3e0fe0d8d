/*
 * Gives the short form of a group, as used by GroupList and GetMyGroupsResult. It has no version,
 * member maps or custom data; those come with GroupInfo. SummaryData is null when the JSON omits
 * it, so check it before reading the country or level.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One group as lists and searches show it.</summary>
public sealed class GroupSummary
{
    [JsonProperty("groupType")] public string? GroupType { get; set; }
    [JsonProperty("groupId")] public string? GroupId { get; set; }
    [JsonProperty("isOpenGroup")] public bool IsOpenGroup { get; set; }
    [JsonProperty("requestingPendingMemberCount")] public int RequestingPendingMemberCount { get; set; }
    [JsonProperty("invitedPendingMemberCount")] public int InvitedPendingMemberCount { get; set; }
    [JsonProperty("ownerId")] public string? OwnerId { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
    [JsonProperty("memberCount")] public int MemberCount { get; set; }
    [JsonProperty("summaryData")] public CustomGroupSummary? SummaryData { get; set; }
}
