namespace Zozizur.Tournaments;

/// <summary>The device-only cache of global leaderboard pages, by "{name}_{version}".</summary>
public sealed class LeaderboardLocalStorage
{
    public Dictionary<string, LeaderboardData> Leaderboards = new(StringComparer.Ordinal);
}
