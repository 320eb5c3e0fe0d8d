/*
 * Stages of a strike run; a new run starts at Introduction, value 0.
 */
namespace Zozizur.Core.Controller.State;

public enum StrikeEventStateEnum
{
    Invalid = -1,
    Introduction = 0,
    Active = 1,
    ProgressReset = 2,
    ProgressAdvance = 3,
    RewardPending = 4,
    EndNoReward = 5,
    Completed = 6,
}
