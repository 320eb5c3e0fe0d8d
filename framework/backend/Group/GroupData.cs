/*
 * Collects what is known of one group from two sources. Fields up to SummaryData come from either
 * fill, while Version, Members, PendingMembers and Data come only from the full read; the two
 * flags tell which fills have happened.
 */
using Qor.BrainCloudSupport.Dto;

namespace Qor.BrainCloudSupport.Group;

/// <summary>The cached view of one group; a summary fill leaves what only the full read gives untouched.</summary>
public class GroupData<TDataContainer> where TDataContainer : new()
{
    public string? GroupType { get; set; }
    public string? GroupId { get; set; }
    public bool IsOpenGroup { get; set; }
    public int RequestingPendingMemberCount { get; set; }
    public int InvitedPendingMemberCount { get; set; }
    public string? OwnerId { get; set; }
    public string? Name { get; set; }
    public int MemberCount { get; set; }
    public CustomGroupSummary SummaryData { get; set; } = new();
    public long Version { get; set; }
    public Dictionary<string, Member> Members { get; set; } = new();
    public Dictionary<string, PendingMember> PendingMembers { get; set; } = new();
    public TDataContainer Data { get; set; } = new();
    public bool HasSummary { get; set; }
    /// <summary>
    /// A later summary fill leaves this true, so the members and version may be older than the name
    /// or member count beside them.
    /// </summary>
    public bool HasInfo { get; set; }
}
