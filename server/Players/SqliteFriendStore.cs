/*
 * Keeps friend lists as rows of one table, each row a one-way pair of owner and friend.
 */
using KettleVane.Server.Host;

namespace KettleVane.Server.Players;

internal sealed class SqliteFriendStore(Database db) : IFriendStore
{
    /// <summary>
    /// A pair that breaks a uniqueness constraint is skipped without an error.
    /// </summary>
    public void Add(string profileId, string friendId) => db.Execute(
        "INSERT OR IGNORE INTO friends(profile_id, friend_id) VALUES ($p, $f)", ("$p", profileId), ("$f", friendId));

    public void Remove(string profileId, string friendId) => db.Execute(
        "DELETE FROM friends WHERE profile_id = $p AND friend_id = $f", ("$p", profileId), ("$f", friendId));

    /// <summary>
    /// Matches either column, so rows where others list this profile go too.
    /// </summary>
    public void RemoveEverywhere(string profileId) =>
        db.Execute("DELETE FROM friends WHERE profile_id = $p OR friend_id = $p", ("$p", profileId));

    public IReadOnlyList<string> List(string profileId) => db.Query(
        "SELECT friend_id FROM friends WHERE profile_id = $p ORDER BY friend_id", r => r.GetString(0), ("$p", profileId));
}
