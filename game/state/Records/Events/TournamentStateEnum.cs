/*
 * Stages shared by TournamentState and SubTournamentState; new runs start at FirstScore, value 0.
 */
namespace Zozizur.Core.Controller.State;

public enum TournamentStateEnum
{
    Invalid = -1,
    FirstScore = 0,
    Active = 1,
    ScoringLocked = 2,
    EndWithReward = 3,
    EndNoReward = 4,
    Completed = 5,
}
