namespace Zozizur.Tournaments;

/// <summary>The final reward window's set-up: the rank the player finished on and the group level it shows (-1: none).</summary>
public interface ITournamentFinalRewardView
{
    void SetupFinalWindow(int rank, int groupRewardLevel);
}
