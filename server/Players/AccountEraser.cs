using KettleVane.Server.Host;

namespace KettleVane.Server.Players;

/// <summary>A player's deletion of their own account: the profile, its identities and sessions, everything it owns
/// and every row that names it go. Groups it owns go with it; chat lines it wrote stay, without a name.</summary>
internal sealed class AccountEraser(Stores stores)
{
    public void Erase(string profileId, long now)
    {
        stores.Entities.DeleteOwnedBy(profileId);
        stores.Mail.DeleteAllAddressedTo(profileId, now);
        stores.Leaderboards.RemoveOwner(profileId);
        stores.Divisions.RemoveEntries(profileId);
        stores.Friends.RemoveEverywhere(profileId);
        foreach (var membership in stores.Groups.MembershipsOf(profileId))
        {
            if (membership.Role == "OWNER") stores.Groups.Delete(membership.GroupId);
            else stores.Groups.RemoveMember(membership.GroupId, profileId);
        }
        stores.Profiles.Delete(profileId);
    }
}
