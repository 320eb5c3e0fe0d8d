namespace KettleVane.Server.Tournaments;

/// <summary>Tournament divisions and who entered them.</summary>
internal interface IDivisionStore
{
    Division? Find(string leaderboardId);

    Division? Latest(string divSetId);

    void Create(Division division);

    int EntryCount(string leaderboardId);

    DivisionEntry? Entry(string leaderboardId, string profileId);

    void AddEntry(string leaderboardId, string profileId, long now);

    void SetClaimed(string leaderboardId, string profileId);

    IReadOnlyList<DivisionEntry> EntriesOf(string profileId);

    void RemoveEntries(string profileId);
}
