namespace KettleVane.Server.Leaderboards;

/// <summary>Leaderboards and their scores by version. Rows come ordered by score in the asked direction, an earlier
/// score ahead of a later equal one.</summary>
internal interface ILeaderboardStore
{
    LeaderboardDef? Find(string leaderboardId);

    void Create(LeaderboardDef leaderboard);

    /// <summary>The board with the owner's score in <paramref name="version"/> and what the board has taken there under
    /// <paramref name="sentKey"/> (0 before the first, or without a key), read in one go as a post needs them; none
    /// when there is no such board. The score comes with its row's number, which <see cref="UpdateScore"/> takes.</summary>
    (LeaderboardDef Board, (long Score, long Row)? Standing, long Sent)? FindWithStanding(string leaderboardId, int version, string ownerId,
        string? sentKey);

    ScoreRow? Score(string leaderboardId, int version, string ownerId);

    /// <summary>The owner's score alone, without the public face a page shows: what a post decides by.</summary>
    long? Standing(string leaderboardId, int version, string ownerId);

    /// <summary>The owner's score with what the board has taken from this owner's posts under one key (one device's
    /// run; 0 before the first), read together as an adding post needs them; none when the owner has no score.</summary>
    (long Score, long Sent)? StandingAndSent(string leaderboardId, int version, string ownerId, string sentKey);

    /// <summary>Writes the owner's score; a row that exists keeps the time it was made.</summary>
    void SetScore(string leaderboardId, int version, string ownerId, long score, string? data, long now);

    /// <summary>As <see cref="SetScore"/> for a row that exists, found by the number read in this same transaction.</summary>
    void UpdateScore(long row, long score, string? data, long now);

    int RemoveScore(string leaderboardId, int version, string ownerId);

    void SetSentTotal(string leaderboardId, int version, string ownerId, string sentKey, long sentTotal);

    int Count(string leaderboardId, int version);

    /// <summary>Removes every score of this owner on every leaderboard.</summary>
    void RemoveOwner(string ownerId);

    /// <summary>How many rows stand ahead of this one in the given order.</summary>
    int CountAhead(string leaderboardId, int version, ScoreRow row, bool highToLow);

    IReadOnlyList<ScoreRow> Rows(string leaderboardId, int version, bool highToLow, int offset, int limit);

    IReadOnlyList<ScoreRow> RowsOf(string leaderboardId, int version, IReadOnlyCollection<string> ownerIds);
}
