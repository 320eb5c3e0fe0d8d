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
}
