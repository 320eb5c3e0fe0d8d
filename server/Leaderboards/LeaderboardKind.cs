namespace KettleVane.Server.Leaderboards;

/// <summary>How a post changes a standing score.</summary>
internal enum LeaderboardKind
{
    HIGH_VALUE,
    CUMULATIVE,
    LAST_VALUE,
    LOW_VALUE,
}
