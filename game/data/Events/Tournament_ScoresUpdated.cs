/*
 * Identifies a tournament by two strings, either of which may be null.
 */
namespace Zozizur.Events;

public readonly struct Tournament_ScoresUpdated
{
    public readonly string? TournamentType;
    public readonly string? TournamentName;

    /// <summary>
    /// Name comes before type, the reverse of the field order; swapped arguments would still
    /// compile.
    /// </summary>
    public Tournament_ScoresUpdated(string? tournamentName, string? tournamentType)
    {
        TournamentName = tournamentName;
        TournamentType = tournamentType;
    }
}
