using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The star tournament's saved runs and the device's leaderboard cache.</summary>
public sealed class StarTournamentController : EventStateController<StarTournamentControllerState, StarTournamentState, StarTournamentStateEnum, StarTournamentControllerLocalState>
{
    public StarTournamentController(GameState owner) : base(owner)
    {
    }

    /// <summary>Scores reach a star tournament only while one runs, and none runs yet.</summary>
    public bool TryAddScore(int score) => false;
}
