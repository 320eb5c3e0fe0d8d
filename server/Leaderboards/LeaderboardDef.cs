namespace KettleVane.Server.Leaderboards;

/// <summary>A leaderboard's rules. <see cref="ResetAt"/> is its first rotation; each later one follows a period on.</summary>
internal sealed record LeaderboardDef(string LeaderboardId, LeaderboardKind Kind, RotationType Rotation, long ResetAt, int Retained, bool ForGroups,
    long CreatedAt);
