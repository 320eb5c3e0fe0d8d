namespace KettleVane.Server.Leaderboards;

/// <summary>How a board a post makes is to rotate and rank, as the post gives it.</summary>
internal sealed record DynamicBoard(LeaderboardKind Kind, RotationType Rotation, long ResetAt, int Retained)
{
    public LeaderboardDef Make(string leaderboardId, long now) => new(leaderboardId, Kind, Rotation, ResetAt, Retained, false, now);
}
