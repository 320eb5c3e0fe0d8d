namespace Zozizur.Manager.Common;

/// <summary>Where a task slot stands: counting, reward waiting, being replaced (a view's state), or waiting for its group's refresh.</summary>
public enum BlogTaskItemState
{
    Default = 0,
    GetReward = 1,
    SkipTask = 2,
    WaitUntilNextTask = 3,
}
