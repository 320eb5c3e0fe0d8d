/*
 * Stages of a star tournament; Started through InnerTournamentReward count as scoring.
 */
namespace Zozizur.Core.Controller.State;

public enum StarTournamentStateEnum
{
    Invalid = -1,
    Started = 0,
    Idle = 1,
    Active = 2,
    InnerTournamentReward = 3,
    EndWithReward = 4,
    EndNoReward = 5,
    Completed = 6,
}
