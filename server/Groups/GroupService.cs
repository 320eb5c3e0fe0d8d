/*
 * Runs the group operations in stages, by what they require of the caller: first those that need
 * no standing checked up front, then, with the group and the caller's standing loaded, leaving and
 * the owner's operations, and last those for managers. Apart from deletion, changes to an existing
 * group go through Changed, which raises its version; CheckVersion compares that version with the
 * one a client quotes. Records aren't edited in place: a with-copy is handed to the store. Replies
 * that describe a group start from Summary, which Info extends.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Entities;
using KettleVane.Server.Players;

namespace KettleVane.Server.Groups;

/// <summary>
/// Player groups. The owner and admins manage a group; members read it and post for it; anyone may list, read and
/// ask to join. A call never acts for another profile than the caller's, and a managing call checks the caller's
/// standing in that group.
/// </summary>
internal sealed class GroupService(IGroupStore groups) : IGameService
{
    private const int MaxDataBytes = 16 * 1024;
    private static readonly string[] Roles = ["OWNER", "ADMIN", "MEMBER", "OTHER"];

    public string Name => "BrainCloudGroup";

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        var caller = context.Caller;
        // These operations return before the shared lookup of group and standing below; Join looks
        // up the caller's standing itself.
        switch (operation)
        {
            case "CreateGroup":
                return Create(context, data);
            case "ListGroupsWithMember":
                if (data.String("profileId") != caller) throw CallError.Forbidden("only the caller's own groups are listed");
                return new JsonObject { ["groups"] = new JsonArray(MyGroups(caller, m => m.IsIn).ToArray<JsonNode?>()) };
            case "GetMyGroups":
                return new JsonObject
                {
                    ["requested"] = new JsonArray(MyGroups(caller, m => m.Pending == "REQUESTED").ToArray<JsonNode?>()),
                    ["invited"] = new JsonArray(MyGroups(caller, m => m.Pending == "INVITED").ToArray<JsonNode?>()),
                    ["groups"] = new JsonArray(MyGroups(caller, m => m.IsIn).ToArray<JsonNode?>()),
                };
            case "ListGroupsPage":
                return Page(data);
            case "ReadGroup":
                return Info(Group(data));
            case "JoinGroup":
                return Join(caller, Group(data));
        }
        // From here on an operation needs a group. An unknown operation comes this way too, so it
        // must pass the group lookup and the manager check before the last switch reports it as
        // unknown.
        var group = Group(data);
        var standing = groups.Member(group.GroupId, caller);
        switch (operation)
        {
            case "LeaveGroup":
                // A pending caller has a row as well, so leaving also withdraws a request or turns
                // down an invitation.
                if (standing is null) throw CallError.Forbidden("the caller is not in this group");
                // Only members who are in hold the owner back. An owner alone with two open
                // requests may leave, and the group is then deleted.
                if (standing.Role == "OWNER" && groups.Members(group.GroupId).Any(m => m.ProfileId != caller && m.IsIn))
                    throw CallError.Forbidden("the owner can't leave while others remain");
                // Deletion bypasses Changed, since no group row remains to carry a new version.
                if (standing.Role == "OWNER") groups.Delete(group.GroupId);
                else Changed(group, () => groups.RemoveMember(group.GroupId, caller));
                return new JsonObject();
            case "DeleteGroup":
                RequireOwner(standing);
                CheckVersion(group, data.Long("version"));
                groups.Delete(group.GroupId);
                return new JsonObject();
            case "UpdateGroupMember":
            {
                RequireOwner(standing);
                var target = Target(group, data, m => m.IsIn);
                var role = data.String("role", Args.NameLength);
                // The two owner tests keep ownership fixed: nobody is raised to OWNER here, and
                // the owner can't be given another role.
                if (!Roles.Contains(role) || role == "OWNER" || target.Role == "OWNER") throw CallError.BadField("role", "can't make or unmake the owner");
                // Attributes are replaced together with the role, so a call that sends none resets
                // them to "{}".
                Changed(group, () => groups.SetMember(target with { Role = role, Attributes = Attributes(data) }));
                return new JsonObject();
            }
        }
        // Past this check the standing is non-null, in the group, and either OWNER or ADMIN; the
        // null-forgiving standing! below relies on it.
        RequireManager(standing);
        switch (operation)
        {
            case "UpdateGroupName":
                Changed(group with { Name = data.String("name", Args.NameLength) });
                return new JsonObject();
            case "SetGroupOpen":
                Changed(group with { IsOpen = data.Bool("isOpenGroup") });
                return new JsonObject();
            case "UpdateGroupSummaryData":
                CheckVersion(group, data.Long("version"));
                Changed(group with { SummaryData = PlayerStateService.SummaryFriendData(data.Object("summaryData")).ToJsonString() });
                return new JsonObject();
            case "ApproveGroupJoinRequest":
            {
                var target = Target(group, data, m => m.Pending == "REQUESTED");
                // Clearing Pending is what lets the member in, as IsIn tests nothing else.
                Changed(group, () => groups.SetMember(target with { Role = "MEMBER", Pending = null, Attributes = Attributes(data) }));
                return new JsonObject();
            }
            case "RejectGroupJoinRequest":
                // Target runs inside the change, before the version is raised, so a profile
                // without an open request throws with nothing written.
                Changed(group, () => groups.RemoveMember(group.GroupId, Target(group, data, m => m.Pending == "REQUESTED").ProfileId));
                return new JsonObject();
            case "CancelGroupInvitation":
                Changed(group, () => groups.RemoveMember(group.GroupId, Target(group, data, m => m.Pending == "INVITED").ProfileId));
                return new JsonObject();
            case "RemoveGroupMember":
            {
                var target = Target(group, data, m => m.IsIn);
                // The owner can't be removed at all, and an admin only by the owner. An admin who
                // names another admin, or themselves, is refused; LeaveGroup is the way out for
                // the latter.
                if (target.Role == "OWNER" || (target.Role == "ADMIN" && standing!.Role != "OWNER")) throw CallError.Forbidden("this member can't be removed by the caller");
                Changed(group, () => groups.RemoveMember(group.GroupId, target.ProfileId));
                return new JsonObject();
            }
            default:
                throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        }
    }

    private JsonObject Create(CallContext context, Args data)
    {
        var name = data.String("name", Args.NameLength);
        var type = data.String("groupType", Args.NameLength);
        var summary = PlayerStateService.SummaryFriendData(data.OptionalObject("summaryData") ?? []).ToJsonString();
        var body = (data.OptionalObject("data") ?? []).ToJsonString();
        // Length counts characters, which here equals bytes because ToJsonString escapes
        // everything past ASCII by default. The limit works out at 16,384.
        if (body.Length > MaxDataBytes) throw CallError.BadField("data", $"is larger than {MaxDataBytes} bytes");
        var group = new GroupRecord(Guid.NewGuid().ToString(), type, name, context.Caller, data.Bool("isOpenGroup", true), 1, summary, body, context.NowMs);
        groups.Create(group);
        // The owner gets a member row like anyone else, with no pending state. It is written
        // before Summary reads the members, so the reply already counts one member.
        groups.SetMember(new GroupMember(group.GroupId, context.Caller, "OWNER", null, Attributes(data, "ownerAttributes")));
        return Summary(group);
    }

    /// <summary>
    /// An open group or a waiting invitation lets the caller in at once; otherwise a request is
    /// recorded. Asking again while a request is open overwrites the same row and answers REQUESTED
    /// once more.
    /// </summary>
    private JsonObject Join(string caller, GroupRecord group)
    {
        var standing = groups.Member(group.GroupId, caller);
        if (standing is { IsIn: true }) return new JsonObject { ["joinResult"] = "ALREADY_MEMBER" };
        var joins = group.IsOpen || standing?.Pending == "INVITED";
        Changed(group, () => groups.SetMember(new GroupMember(group.GroupId, caller, "MEMBER", joins ? null : "REQUESTED", "{}")));
        return new JsonObject { ["joinResult"] = joins ? "JOINED" : "REQUESTED" };
    }

    private JsonObject Page(Args data)
    {
        var query = new Args(data.Object("context"));
        var pagination = new Args(query.OptionalObject("pagination") ?? []);
        var rows = pagination.Int("rowsPerPage", 25, 1, 100);
        var page = pagination.Int("pageNumber", 1, 1, 100_000);
        var criteria = query.OptionalObject("searchCriteria") ?? [];
        // Criteria are matched against the summary's JSON, so they see the fields Summary writes.
        // The summaries, each with its own read of the members, are therefore built before paging.
        var matching = groups.All(data.OptionalString("groupType", Args.NameLength)).Select(Summary)
            .Where(s => EntityQuery.Matches(s, criteria)).ToList();
        // Pages count from 1. With 60 matches and 25 rows a page, page 3 skips 50 and takes the
        // last 10, and moreAfter is 60 > 75, so false. At the upper bounds page * rows is
        // 10,000,000, which fits an int.
        var items = new JsonArray(matching.Skip((page - 1) * rows).Take(rows).ToArray<JsonNode?>());
        return new JsonObject
        {
            ["results"] = new JsonObject { ["items"] = items, ["page"] = page, ["count"] = matching.Count, ["moreAfter"] = matching.Count > page * rows },
        };
    }

    /// <summary>
    /// OfType drops the nulls that Find returns for memberships whose group isn't found.
    /// </summary>
    private IEnumerable<JsonObject> MyGroups(string caller, Func<GroupMember, bool> which) =>
        groups.MembershipsOf(caller).Where(which).Select(m => groups.Find(m.GroupId)).OfType<GroupRecord>().Select(Summary);

    /// <summary>
    /// The three counts come from one read of the members. The summary data is parsed so that it
    /// nests as JSON rather than as a quoted string.
    /// </summary>
    private JsonObject Summary(GroupRecord g)
    {
        var members = groups.Members(g.GroupId);
        return new JsonObject
        {
            ["groupType"] = g.GroupType, ["groupId"] = g.GroupId, ["isOpenGroup"] = g.IsOpen,
            ["requestingPendingMemberCount"] = members.Count(m => m.Pending == "REQUESTED"),
            ["invitedPendingMemberCount"] = members.Count(m => m.Pending == "INVITED"),
            ["ownerId"] = g.OwnerId, ["name"] = g.Name, ["memberCount"] = members.Count(m => m.IsIn), ["summaryData"] = JsonNode.Parse(g.SummaryData),
        };
    }

    /// <summary>
    /// Adds to the object Summary built, splitting the members by IsIn into two maps keyed by
    /// profile id.
    /// </summary>
    private JsonObject Info(GroupRecord g)
    {
        var info = Summary(g);
        info["version"] = g.Version;
        var members = new JsonObject();
        var pending = new JsonObject();
        foreach (var m in groups.Members(g.GroupId))
        {
            if (m.IsIn) members[m.ProfileId] = new JsonObject { ["role"] = m.Role };
            else pending[m.ProfileId] = new JsonObject { ["role"] = m.Role, ["pendingReason"] = m.Pending };
        }
        info["members"] = members;
        info["pendingMembers"] = pending;
        info["data"] = JsonNode.Parse(g.Data);
        return info;
    }

    private GroupRecord Group(Args data)
    {
        var id = data.String("groupId");
        return groups.Find(id) ?? throw CallError.NotFound("group " + id);
    }

    /// <summary>
    /// Finds the member named by profileId, provided they pass the standing test. One who fails it
    /// is reported as not found, just like a stranger: approving somebody who is already in ends
    /// this way.
    /// </summary>
    private GroupMember Target(GroupRecord group, Args data, Func<GroupMember, bool> standing)
    {
        var id = data.String("profileId");
        return groups.Member(group.GroupId, id) is { } m && standing(m) ? m : throw CallError.NotFound("member " + id);
    }

    /// <summary>
    /// Applies the change, then writes the whole group row with its version one higher, 4 becoming
    /// 5. If the change throws, the row isn't written. Membership changes count too, so a version
    /// quoted from before a join no longer passes CheckVersion. The group passed in must be freshly
    /// loaded, as its values overwrite the row.
    /// </summary>
    private void Changed(GroupRecord group, Action? change = null)
    {
        change?.Invoke();
        groups.Update(group with { Version = group.Version + 1 });
    }

    /// <summary>
    /// Only an exact match passes; the error names the current version, so a client can tell how
    /// far its copy is behind.
    /// </summary>
    private static void CheckVersion(GroupRecord group, long version)
    {
        if (version != group.Version) throw new CallError(409, ReasonCodes.EntityVersionMismatch, $"the group is at version {group.Version}, not {version}");
    }

    /// <summary>
    /// The pattern fails on null as well, so a caller with no row is refused like a member who
    /// isn't the owner.
    /// </summary>
    private static void RequireOwner(GroupMember? standing)
    {
        if (standing is not { IsIn: true, Role: "OWNER" }) throw CallError.Forbidden("only the group's owner may do this");
    }

    private static void RequireManager(GroupMember? standing)
    {
        if (standing?.Manages != true) throw CallError.Forbidden("only the group's owner or admins may do this");
    }

    /// <summary>
    /// Returns the attributes as JSON text. Create passes another field name, because there they
    /// belong to the owner.
    /// </summary>
    private static string Attributes(Args data, string field = "attributes")
    {
        var node = data.Data[field];
        // The empty text stands for no attributes, as callers pass it.
        if (node is null || node.GetValueKind() is JsonValueKind.Null || (node.GetValueKind() == JsonValueKind.String && node.GetValue<string>() == "")) return "{}";
        return PlayerStateService.SummaryFriendData(data.Object(field)).ToJsonString();
    }
}
