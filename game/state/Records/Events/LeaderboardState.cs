namespace Zozizur.Core.Controller.State;

public sealed class LeaderboardState
{
    public string? LeaderboardName { get; set; }

    /// <summary>-1 while not yet known.</summary>
    public int LeaderboardVersion { get; set; } = -1;

    public int Rank { get; set; }
    public int PreviousRank { get; set; }
    public int SavedScore { get; set; }
    public int PendingScore { get; set; }

    /// <summary>Score the backend has accepted from this player; with the pending score it tells the server what a
    /// repeated post already carried.</summary>
    public long SentScore { get; set; }

    /// <summary>Names this standing's posts on the server; made at the first post.</summary>
    public string? SentKey { get; set; }
}
