/*
 * Result of a finished star tournament; the constructor requires both the place and the end time.
 */
namespace Zozizur.Core.Controller.State;

public sealed class CompletedStarTournamentInfo
{
    public CompletedStarTournamentInfo(int place, DateTime endTime)
    {
        Place = place;
        EndTime = endTime;
    }

    public int Place { get; set; }
    public DateTime EndTime { get; set; }
}
