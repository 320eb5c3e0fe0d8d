namespace KettleVane.Server.Tournaments;

/// <summary>One division of a division set: its own leaderboard, shared by at most <see cref="Size"/> players.</summary>
internal sealed record Division(string LeaderboardId, string DivSetId, int Number, int Size, long StartsAt, long EndsAt);
