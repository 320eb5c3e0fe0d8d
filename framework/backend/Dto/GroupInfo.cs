/*
 * Holds a whole group, with its custom data read as TData. It repeats the fields of GroupSummary
 * and adds the version, the members, the pending members and Data, so a field changed in one class
 * usually needs the same change in the other.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A group read in full.</summary>
public sealed class GroupInfo<TData>
{
    [JsonProperty("groupType")] public string? GroupType { get; set; }
    [JsonProperty("groupId")] public string? GroupId { get; set; }
    [JsonProperty("version")] public long Version { get; set; }
    [JsonProperty("isOpenGroup")] public bool IsOpenGroup { get; set; }
    [JsonProperty("requestingPendingMemberCount")] public int RequestingPendingMemberCount { get; set; }
    [JsonProperty("invitedPendingMemberCount")] public int InvitedPendingMemberCount { get; set; }
    /// <summary>
    /// Null when the JSON omits it. MemberCount comes from its own JSON field and isn't counted
    /// from this map.
    /// </summary>
    [JsonProperty("members")] public Dictionary<string, Member>? Members { get; set; }
    [JsonProperty("pendingMembers")] public Dictionary<string, PendingMember>? PendingMembers { get; set; }
    [JsonProperty("ownerId")] public string? OwnerId { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
    [JsonProperty("memberCount")] public int MemberCount { get; set; }
    [JsonProperty("summaryData")] public CustomGroupSummary? SummaryData { get; set; }
    [JsonProperty("data")] public TData? Data { get; set; }
}
