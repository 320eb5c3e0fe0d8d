/*
 * Adds division, rank and score data to an event run and leaves the state checks to subclasses,
 * because the enum is generic here.
 */
namespace Zozizur.Core.Controller.State;

/// <summary>A run that competes on a backend leaderboard division.</summary>
public abstract class BaseTournamentState<TStateEnum> : BaseEventState<TStateEnum> where TStateEnum : struct, Enum
{
    public string? DivisionLeaderboard { get; set; }
    public int LeaderboardVersion { get; set; }
    public int DivisionIndex { get; set; }
    public int LocalScore { get; set; }
    public int Rank { get; set; }
    public int PreviousRank { get; set; }
    public int PendingScore { get; set; }

    public abstract bool IsInActiveState();

    public abstract bool IsInScoringState();

    /// <summary>
    /// Narrower than scoring in SubTournamentState and TournamentState: FirstScore counts as
    /// scoring but not as sending.
    /// </summary>
    public abstract bool IsInSendingScoreState();
}
