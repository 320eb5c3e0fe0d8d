namespace Zozizur.Tournaments;

/// <summary>The league's prize box sizes; the reward window draws Unknown as small and the mega box as big.</summary>
public enum TournamentBoxType
{
    Unknown = -1,
    Small = 0,
    Medium = 1,
    Big = 2,
    MegaBox = 3,
}
