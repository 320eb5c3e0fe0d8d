namespace Zozizur.LiveOps;

/// <summary>What the board event's lap reward window celebrates.</summary>
public enum AtwLapRewardWindowState
{
    LapCompleted = 0,
    EventCompleted = 1,
    GoldenRewardsReceived = 2,
}
