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

    /// <summary>Everyone in the division, first joined first.</summary>
    IReadOnlyList<DivisionEntry> EntriesIn(string leaderboardId);

    /// <summary>Divisions started and not yet ended at this time.</summary>
    IReadOnlyList<Division> Running(long now);

    void RemoveEntries(string profileId);
}
