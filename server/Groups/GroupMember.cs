namespace KettleVane.Server.Groups;

/// <summary>A member's standing; <see cref="Pending"/> is "REQUESTED" or "INVITED" until the member is in, else null.</summary>
internal sealed record GroupMember(string GroupId, string ProfileId, string Role, string? Pending, string Attributes)
{
    public bool IsIn => Pending is null;

    public bool Manages => IsIn && Role is "OWNER" or "ADMIN";
}
