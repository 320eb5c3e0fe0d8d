namespace Zozizur.Core.State;

/// <summary>The last tournament rank the player's profile shows others (−1 for none); the tournaments answer.</summary>
public interface ITournamentStanding
{
    int VanityRank { get; }
}
