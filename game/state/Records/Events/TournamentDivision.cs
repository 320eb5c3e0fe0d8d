namespace Zozizur.Tournaments;

/// <summary>The rows of one division or leaderboard page, as the rating windows show them.</summary>
public sealed class TournamentDivision
{
    public string? DivisionId;
    public DateTime UpdateTime = DateTime.MinValue;
    public Dictionary<string, PlayerInfo> Players = new(StringComparer.Ordinal);
    public List<PlayerInfo> Places = [];
}
