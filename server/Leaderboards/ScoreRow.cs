namespace KettleVane.Server.Leaderboards;

/// <summary>One standing score, with the public face of whoever holds it (a player's, or a group's for group boards).</summary>
internal sealed record ScoreRow(string OwnerId, long Score, string? Data, long CreatedAt, long UpdatedAt, string Name, string PictureUrl, string Summary);
