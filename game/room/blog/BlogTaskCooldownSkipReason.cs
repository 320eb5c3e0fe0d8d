namespace Zozizur.Core.Controller;

/// <summary>How a task left its slot.</summary>
public enum BlogTaskCooldownSkipReason
{
    NotSkipped = 0,
    AdWatched = 1,
    HardSpent = 2,
    TaskRefreshed = 3,
}
