/*
 * Stages of an Around the World run; a new run defaults to Introduction, value 0.
 */
namespace Zozizur.Core.Controller.State;

public enum AroundTheWorldStateType
{
    Invalid = -1,
    Introduction = 0,
    Active = 1,
    LapRewardPending = 2,
    EndNoReward = 3,
    Completed = 4,
}
