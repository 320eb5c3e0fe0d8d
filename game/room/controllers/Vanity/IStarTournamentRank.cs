namespace Zozizur.Core.Controller.Vanity;

/// <summary>The place of the last finished star tournament, 0 when there is none.</summary>
public interface IStarTournamentRank
{
    int GetLastTournamentRank();
}
