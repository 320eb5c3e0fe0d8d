/*
 * Joins a league run's saved state to its schedule entry. The league indexes and the reward
 * template are read through to State, so setting RewardTemplate changes the run itself.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>A league tournament's run with its schedule entry.</summary>
public class TournamentWrapper : BaseTournamentWrapper<TournamentState, TournamentsConfig.EventInfo, TournamentStateEnum>
{
    public TournamentWrapper(TournamentState state, TournamentsConfig.EventInfo? info, ITournamentLocalStorage localState, ITournamentHost? host = null)
        : base(state, info, localState, host)
    {
    }

    /// <summary>
    /// Zero when the run has no schedule entry.
    /// </summary>
    public override int MinScore => Info?.MinScore ?? 0;

    public string? RewardTemplate
    {
        get => State.RewardTemplate;
        set => State.RewardTemplate = value;
    }

    public int LeagueIndex => State.LeagueIndex;

    public int SubLeagueIndex => State.SubLeagueIndex;
}
