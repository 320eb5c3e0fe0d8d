#nullable enable
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>What a run's owner tells the run engine: its timing and state, and where the division rows live.</summary>
public interface ITournamentEventInfoProvider
{
    bool IsEventActive { get; }

    bool CanEarnScores { get; }

    bool IsTimeEnded { get; }

    int MinScore { get; }

    ITournamentLocalStorage LocalStorage { get; }

    /// <summary>The run's state; -1 (<see cref="TournamentStateEnum.Invalid"/>) without a run.</summary>
    TournamentStateEnum CurrentState { get; }

    void ChangeState(TournamentStateEnum newState);

    /// <summary>The run is closed; the owner removes it.</summary>
    void OnTournamentFinished();
}
