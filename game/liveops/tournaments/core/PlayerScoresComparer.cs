#nullable enable
namespace Zozizur.Tournaments;

/// <summary>Rows by score, highest first; a missing row ties with anything.</summary>
public sealed class PlayerScoresComparer : IComparer<PlayerInfo?>
{
    public static readonly PlayerScoresComparer Instance = new();

    public int Compare(PlayerInfo? x, PlayerInfo? y) => x is null || y is null ? 0 : y.Scores.CompareTo(x.Scores);
}
