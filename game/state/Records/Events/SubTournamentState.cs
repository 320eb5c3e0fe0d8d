/*
 * The division tournament nested in a star tournament run; its checks sort CurrentState into
 * phases.
 */
namespace Zozizur.Core.Controller.State;

public sealed class SubTournamentState : BaseTournamentState<TournamentStateEnum>
{
    /// <summary>
    /// Also true for ScoringLocked and both end states, so being active does not mean that scores
    /// count.
    /// </summary>
    public override bool IsInActiveState() => CurrentState is not (TournamentStateEnum.Completed or TournamentStateEnum.Invalid);

    public override bool IsInScoringState() => CurrentState is TournamentStateEnum.FirstScore or TournamentStateEnum.Active;

    public override bool IsInSendingScoreState() => CurrentState == TournamentStateEnum.Active;

    public bool IsInRewardState() => CurrentState == TournamentStateEnum.EndWithReward;
}
