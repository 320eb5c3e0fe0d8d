namespace KettleVane.Server.Groups;

/// <summary>Player groups and their members; a pending member has asked to join or was invited and isn't in yet.</summary>
internal interface IGroupStore
{
    GroupRecord? Find(string groupId);

    void Create(GroupRecord group);

    void Update(GroupRecord group);

    void Delete(string groupId);

    /// <summary>Every group, or those of one type.</summary>
    IReadOnlyList<GroupRecord> All(string? groupType);

    IReadOnlyList<GroupMember> Members(string groupId);

    GroupMember? Member(string groupId, string profileId);

    void SetMember(GroupMember member);

    void RemoveMember(string groupId, string profileId);

    IReadOnlyList<GroupMember> MembershipsOf(string profileId);
}
