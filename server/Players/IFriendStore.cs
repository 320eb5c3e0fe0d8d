namespace KettleVane.Server.Players;

/// <summary>Each profile's own friend list; adding a friend doesn't put the caller on the friend's list.</summary>
internal interface IFriendStore
{
    void Add(string profileId, string friendId);

    void Remove(string profileId, string friendId);

    IReadOnlyList<string> List(string profileId);

    /// <summary>Takes the profile off every list, its own and others'.</summary>
    void RemoveEverywhere(string profileId);
}
