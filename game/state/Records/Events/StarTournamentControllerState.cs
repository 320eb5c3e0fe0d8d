/*
 * Adds star tournament results to the shared event data, outside the current run and by ordinal
 * string key.
 */
namespace Zozizur.Core.Controller.State;

public sealed class StarTournamentControllerState : BaseEventControllerState<StarTournamentState, StarTournamentStateEnum>
{
    public bool HasStartedEventOnce { get; set; }
    public Dictionary<string, CompletedStarTournamentInfo> FinishedEventInfos { get; set; } = new(StringComparer.Ordinal);
}
