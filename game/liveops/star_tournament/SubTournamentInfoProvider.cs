#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Tournaments;

namespace Zozizur.StarTournament;

/// <summary>
/// What the running star round tells its run engine: the event's activity and clock, the round's state and end, and
/// the controller's device cache for its division. The controller makes a new one whenever it sets the round up.
/// </summary>
public sealed class SubTournamentInfoProvider : ITournamentEventInfoProvider
{
    private readonly StarTournamentController _owner;
    private readonly SubTournamentState? _state;
    private readonly StarTournamentConfig.SubTournamentInfo? _info;

    public SubTournamentInfoProvider(StarTournamentController owner, SubTournamentState? state, StarTournamentConfig.SubTournamentInfo? info)
    {
        _owner = owner;
        _state = state;
        _info = info;
    }

    public bool IsEventActive => _owner.IsEventActive && _state is not null && _info is not null && _state.IsInActiveState();

    public bool CanEarnScores => IsEventActive && _state!.IsInScoringState();

    /// <summary>At the end's very moment no time is left, so the round counts as over.</summary>
    public bool IsTimeEnded => _info is null || _owner.GameNow >= _info.EndTime;

    public int MinScore => 0;

    public ITournamentLocalStorage LocalStorage => _owner.LocalStorage;

    public TournamentStateEnum CurrentState => _state?.CurrentState ?? TournamentStateEnum.Invalid;

    public void ChangeState(TournamentStateEnum newState)
    {
        if (_state is null)
            return;
        _state.CurrentState = newState;
        _owner.OnSubTournamentStateChanged.Fire(newState);
    }

    public void OnTournamentFinished() => _owner.OnSubTournamentFinished();
}
