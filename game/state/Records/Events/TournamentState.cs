/*
 * A tournament run with league position, group reward and entry reward on top of the division
 * data. Its checks answer by CurrentState with the same rules as SubTournamentState.
 */
namespace Zozizur.Core.Controller.State;

public sealed class TournamentState : BaseTournamentState<TournamentStateEnum>
{
    public int LastGroupScore { get; set; }
    public int ClaimedGroupReward { get; set; } = -1;
    public int LeagueIndex { get; set; }
    public int SubLeagueIndex { get; set; }
    public bool IsEntryRewardClaimed { get; set; }
    public bool HasIntroduced { get; set; }

    public override bool IsInActiveState() => CurrentState is not (TournamentStateEnum.Completed or TournamentStateEnum.Invalid);

    /// <summary>
    /// FirstScore scores without sending; ScoringLocked does neither, though it still counts as
    /// active.
    /// </summary>
    public override bool IsInScoringState() => CurrentState is TournamentStateEnum.FirstScore or TournamentStateEnum.Active;

    public override bool IsInSendingScoreState() => CurrentState == TournamentStateEnum.Active;

    public bool IsInRewardState() => CurrentState == TournamentStateEnum.EndWithReward;
}
