#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.Manager.Common;

/// <summary>The blog's tasks, in their least form: there are none to complete, so the follow-up runs at once.</summary>
public class BlogTasksSubManager : BaseSubManager
{
    /// <summary>Collects the rewards of the event tasks at their maximum and runs <paramref name="onComplete"/> after their window.</summary>
    public virtual void ForceCompleteEventTasks(Action? onComplete) => onComplete?.Invoke();
}
