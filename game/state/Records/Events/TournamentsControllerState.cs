/*
 * Adds the player's league standing, the current target and two one-time flags to the inherited
 * event state; the target is Unknown until one is set.
 */
using Zozizur.Common;

namespace Zozizur.Core.Controller.State;

public sealed class TournamentsControllerState : BaseEventControllerState<TournamentState, TournamentStateEnum>
{
    public int CurrentLeague { get; set; }
    public int CurrentSubLeague { get; set; }
    public int VanityRank { get; set; }
    public bool HasStartedAnyTournament { get; set; }
    public bool HasSeenIntroduction { get; set; }
    public TournamentTarget CurrentTournamentTarget { get; set; } = TournamentTarget.Unknown;
}
