/*
 * One star tournament run, holding a global leaderboard standing and an inner division tournament,
 * each null until set.
 */
namespace Zozizur.Core.Controller.State;

public sealed class StarTournamentState : BaseEventState<StarTournamentStateEnum>
{
    public bool HasIntroduced { get; set; }
    public LeaderboardState? GlobalLeaderboardState { get; set; }
    public SubTournamentState? SubTournamentState { get; set; }
    public int TempScoreBuffer { get; set; }
    public int InitialScore { get; set; }

    /// <summary>
    /// Both end states still count as active.
    /// </summary>
    public bool IsInActiveState() => CurrentState is not (StarTournamentStateEnum.Completed or StarTournamentStateEnum.Invalid);

    /// <summary>
    /// InnerTournamentReward is included, so a pending inner reward does not stop scoring; the end
    /// states do.
    /// </summary>
    public bool IsInScoringState() => CurrentState is StarTournamentStateEnum.Started or StarTournamentStateEnum.Idle
        or StarTournamentStateEnum.Active or StarTournamentStateEnum.InnerTournamentReward;
}
