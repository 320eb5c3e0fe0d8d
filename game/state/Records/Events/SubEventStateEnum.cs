/*
 * Stages of a SubscribersEventState run; Introduction is 0, so new runs begin there.
 */
namespace Zozizur.Core.Controller.State;

public enum SubEventStateEnum
{
    Invalid = -1,
    Introduction = 0,
    Active = 1,
    StepReward = 2,
    EndRewarded = 3,
    EndNoReward = 4,
    RewardsAwaitingAfterEnd = 5,
    Completed = 6,
}
