/*
 * Maps groups and their members to two SQLite tables, player_groups and group_members. Writes bind
 * named parameters, while ReadGroup and ReadMember take columns by position, so the column
 * constants fix the order both readers depend on. Versions are stored as given; raising and
 * checking them is GroupService's work.
 */
using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Groups;

internal sealed class SqliteGroupStore(Database db) : IGroupStore
{
    /// <summary>
    /// The order must match the VALUES list in Create and the positions in ReadGroup.
    /// </summary>
    private const string GroupColumns = "group_id, group_type, name, owner_id, is_open, version, summary_data, data, created_at";
    private const string MemberColumns = "group_id, profile_id, role, pending, attributes";

    public GroupRecord? Find(string groupId) =>
        db.Query($"SELECT {GroupColumns} FROM player_groups WHERE group_id = $g", ReadGroup, ("$g", groupId)).FirstOrDefault();

    public void Create(GroupRecord g) => db.Execute(
        $"INSERT INTO player_groups({GroupColumns}) VALUES ($g, $t, $n, $o, $i, $v, $s, $d, $c)", GroupParameters(g));

    public void Update(GroupRecord g) => db.Execute(
        "UPDATE player_groups SET group_type = $t, name = $n, owner_id = $o, is_open = $i, version = $v, summary_data = $s, data = $d, created_at = $c WHERE group_id = $g",
        GroupParameters(g));

    /// <summary>
    /// Members go first, so no member row is left pointing at a group that is gone.
    /// </summary>
    public void Delete(string groupId)
    {
        db.Execute("DELETE FROM group_members WHERE group_id = $g", ("$g", groupId));
        db.Execute("DELETE FROM player_groups WHERE group_id = $g", ("$g", groupId));
    }

    /// <summary>
    /// A null type makes the first condition true for every row, so nothing is filtered out.
    /// Ordering by rowid after the creation time keeps groups created in the same millisecond in a
    /// steady order for paging.
    /// </summary>
    public IReadOnlyList<GroupRecord> All(string? groupType) => db.Query(
        $"SELECT {GroupColumns} FROM player_groups WHERE $t IS NULL OR group_type = $t ORDER BY created_at, rowid", ReadGroup, ("$t", groupType));

    public IReadOnlyList<GroupMember> Members(string groupId) => db.Query(
        $"SELECT {MemberColumns} FROM group_members WHERE group_id = $g ORDER BY profile_id", ReadMember, ("$g", groupId));

    public GroupMember? Member(string groupId, string profileId) => db.Query(
        $"SELECT {MemberColumns} FROM group_members WHERE group_id = $g AND profile_id = $p", ReadMember, ("$g", groupId), ("$p", profileId))
        .FirstOrDefault();

    /// <summary>
    /// Inserts the member or, if the profile already has a row in this group, overwrites its role,
    /// pending state and attributes. The conflict clause needs a unique key on group_id and
    /// profile_id, which is also why Member can expect one row at most.
    /// </summary>
    public void SetMember(GroupMember m) => db.Execute(
        $"""
         INSERT INTO group_members({MemberColumns}) VALUES ($g, $p, $r, $n, $a)
         ON CONFLICT(group_id, profile_id) DO UPDATE SET role = excluded.role, pending = excluded.pending, attributes = excluded.attributes
         """,
        ("$g", m.GroupId), ("$p", m.ProfileId), ("$r", m.Role), ("$n", m.Pending), ("$a", m.Attributes));

    public void RemoveMember(string groupId, string profileId) => db.Execute(
        "DELETE FROM group_members WHERE group_id = $g AND profile_id = $p", ("$g", groupId), ("$p", profileId));

    public IReadOnlyList<GroupMember> MembershipsOf(string profileId) => db.Query(
        $"SELECT {MemberColumns} FROM group_members WHERE profile_id = $p ORDER BY group_id", ReadMember, ("$p", profileId));

    /// <summary>
    /// Shared by Create and Update, so a new column has to be added here, in both statements and in
    /// ReadGroup.
    /// </summary>
    private static (string, object?)[] GroupParameters(GroupRecord g) =>
    [
        ("$g", g.GroupId), ("$t", g.GroupType), ("$n", g.Name), ("$o", g.OwnerId), ("$i", g.IsOpen ? 1 : 0), ("$v", g.Version),
        ("$s", g.SummaryData), ("$d", g.Data), ("$c", g.CreatedAt),
    ];

    private static GroupRecord ReadGroup(SqliteDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3),
        r.GetInt64(4) != 0, r.GetInt64(5), r.GetString(6), r.GetString(7), r.GetInt64(8));

    /// <summary>
    /// A NULL in pending becomes null, which GroupMember reads as being in the group.
    /// </summary>
    private static GroupMember ReadMember(SqliteDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetString(2), r.IsDBNull(3) ? null : r.GetString(3), r.GetString(4));
}
