namespace Zozizur.Tournaments;

/// <summary>One downloaded leaderboard page, kept on the device.</summary>
public sealed class LeaderboardData
{
    public string? LeaderboardName;
    public int LeaderboardVersion;
    public DateTime UpdateTime = DateTime.MinValue;
    public List<PlayerInfo> Places = [];
}
