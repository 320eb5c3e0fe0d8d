/*
 * Pairs a task with a completed count that the sender supplies; Info may be null, so check it
 * first.
 */
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct TaskCompleted
{
    public readonly TaskInfo? Info;
    public readonly int CountCompletedTasks;

    public TaskCompleted(TaskInfo? info, int countCompletedTasks)
    {
        Info = info;
        CountCompletedTasks = countCompletedTasks;
    }
}
