/*
 * Keeps one mutable view per group id and fills it in place from summaries or full reads. Both
 * fills go through the same lookup, so a group has a single view that gains detail over time, and
 * code holding a view sees later fills. Clearing the cache detaches the views already handed out.
 */
using Qor.BrainCloudSupport.Dto;

namespace Qor.BrainCloudSupport.Group;

/// <summary>Every group seen, by id.</summary>
public sealed class GroupCache<TGroupData, TDataContainer> where TGroupData : GroupData<TDataContainer>, new() where TDataContainer : new()
{
    private readonly Dictionary<string, TGroupData> _cache = new(StringComparer.Ordinal);

    public TGroupData FillFromSummary(GroupSummary summary)
    {
        // A null id is stored under the empty string, the same key GroupService uses in its id
        // lists.
        var view = ViewOf(summary.GroupId ?? "");
        view.GroupType = summary.GroupType;
        view.GroupId = summary.GroupId;
        view.IsOpenGroup = summary.IsOpenGroup;
        view.RequestingPendingMemberCount = summary.RequestingPendingMemberCount;
        view.InvitedPendingMemberCount = summary.InvitedPendingMemberCount;
        view.OwnerId = summary.OwnerId;
        view.Name = summary.Name;
        view.MemberCount = summary.MemberCount;
        view.SummaryData = summary.SummaryData ?? new CustomGroupSummary();
        view.HasSummary = true;
        return view;
    }

    public TGroupData FillFromInfo(GroupInfo<TDataContainer> info)
    {
        // Reusing the summary fill keeps the shared fields in one place and sets HasSummary too.
        var view = FillFromSummary(new GroupSummary
        {
            GroupType = info.GroupType, GroupId = info.GroupId, IsOpenGroup = info.IsOpenGroup, RequestingPendingMemberCount = info.RequestingPendingMemberCount,
            InvitedPendingMemberCount = info.InvitedPendingMemberCount, OwnerId = info.OwnerId, Name = info.Name, MemberCount = info.MemberCount,
            SummaryData = info.SummaryData,
        });
        view.Version = info.Version;
        // A full read replaces these outright: maps missing from the answer become empty rather
        // than keeping old members.
        view.Members = info.Members ?? new();
        view.PendingMembers = info.PendingMembers ?? new();
        view.Data = info.Data ?? new TDataContainer();
        view.HasInfo = true;
        return view;
    }

    public bool TryGetData(string groupId, out TGroupData? data) => _cache.TryGetValue(groupId, out data);

    public void Clear() => _cache.Clear();

    /// <summary>
    /// Keeps the order of the ids and skips those not cached, so the result can be shorter than the
    /// input.
    /// </summary>
    public List<TGroupData> GetMultipleData(IEnumerable<string> groupIds) =>
        groupIds.Select(id => _cache.GetValueOrDefault(id)).OfType<TGroupData>().ToList();

    private TGroupData ViewOf(string id)
    {
        if (!_cache.TryGetValue(id, out var view)) _cache[id] = view = new TGroupData();
        return view;
    }
}
