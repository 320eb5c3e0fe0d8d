#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// An open task of one live event stays only while that very event (by id) runs with time left. Each subclass names
/// its event and where its state is read.
/// </summary>
public abstract class BasePlayEventTaskValidator : IBlogTaskValidator
{
    public virtual bool IsValid(ActiveBlogTaskItem? activeBlogTaskItem, BlogTasksRoot? configRoot)
    {
        if (activeBlogTaskItem is null)
            return false;
        if (!CheckTaskType(activeBlogTaskItem.TaskType) || activeBlogTaskItem.IsMaxProgress)
            return true;
        var target = activeBlogTaskItem.Target;
        if (!string.Equals(target.TargetItem, EventName, StringComparison.Ordinal))
            return true;
        return IsEventActive && string.Equals(EventId, target.MetaData, StringComparison.Ordinal) && EventRemainingTime > Qor.Utils.TimeDelta.Zero;
    }

    protected abstract bool IsEventActive { get; }

    protected abstract string? EventId { get; }

    protected abstract Qor.Utils.TimeDelta EventRemainingTime { get; }

    protected abstract string EventName { get; }

    protected virtual bool CheckTaskType(BlogTaskType blogTaskType) => blogTaskType == BlogTaskType.PlayEvent;
}
