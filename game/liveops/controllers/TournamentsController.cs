using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The league tournaments' saved runs and the device's division cache.</summary>
public sealed class TournamentsController : EventStateController<TournamentsControllerState, TournamentState, TournamentStateEnum, TournamentsControllerLocalState>
{
    public TournamentsController(GameState owner) : base(owner)
    {
    }

    /// <summary>The rank that decides the tournament avatar frame.</summary>
    public int VanityRank => _state.VanityRank;
}
