#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>A star sub-tournament's run with its schedule entry; it has no entry threshold.</summary>
public sealed class SubTournamentWrapper : BaseTournamentWrapper<SubTournamentState, StarTournamentConfig.SubTournamentInfo, TournamentStateEnum>
{
    public SubTournamentWrapper(SubTournamentState state, StarTournamentConfig.SubTournamentInfo? info, ITournamentLocalStorage localState,
        ITournamentHost? host = null)
        : base(state, info, localState, host)
    {
    }

    public override int MinScore => 0;
}
