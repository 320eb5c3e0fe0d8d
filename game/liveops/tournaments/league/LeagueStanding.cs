namespace Zozizur.Tournaments;

/// <summary>
/// What a finished league run tells about the player's place: the final rank, how many places its division had
/// (null when no division was ever received), the league the run was played in, and whether its schedule entry is
/// still configured.
/// </summary>
public readonly record struct LeagueStanding(int PlayerRank, int? PlacesCount, int RunLeague, bool HasEventInfo);
