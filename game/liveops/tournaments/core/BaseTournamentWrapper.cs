#nullable enable
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>The part of a run's wrapper that needs no types: where its rows live and the player's own row.</summary>
public abstract class BaseTournamentWrapper
{
    protected BaseTournamentWrapper(ITournamentLocalStorage localState, ITournamentHost? host)
    {
        LocalState = localState;
        Host = host ?? GameTournamentHost.Instance;
    }

    public ITournamentLocalStorage LocalState { get; }

    public ITournamentHost Host { get; }

    public string PlayerId => Host.UserId;

    public abstract string? DivisionLeaderboard { get; set; }

    public PlayerInfo? LastPlayerInfo =>
        GetOrCreateDivisionInfo() is { } division && PlayerId.Length > 0 ? division.Players.GetValueOrDefault(PlayerId) : null;

    /// <summary>The stored rows of the joined division, made empty on first use; none before a division is joined.</summary>
    public virtual TournamentDivision? GetOrCreateDivisionInfo()
    {
        var id = DivisionLeaderboard;
        if (string.IsNullOrEmpty(id)) return null;
        if (LocalState.GetDivisionInfo(id) is { } stored) return stored;
        var made = new TournamentDivision { DivisionId = id };
        LocalState.Divisions[id] = made;
        return made;
    }
}
