#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>A well-formed task; an open one also needs its kind still listed in its group's pools.</summary>
public sealed class CommonBlogTaskValidator : IBlogTaskValidator
{
    public bool IsValid(ActiveBlogTaskItem? activeBlogTaskItem, BlogTasksRoot? configRoot)
    {
        if (activeBlogTaskItem is not { IsValid: true } task || !task.Target.IsValid)
            return false;
        return task.IsMaxProgress || CheckTaskTypeInConfig(task.TaskType, configRoot);
    }

    public static bool CheckTaskTypeInConfig(BlogTaskType taskType, BlogTasksRoot? configRoot) =>
        configRoot?.BlogTaskPools?.Exists(pool => pool.Tasks.Exists(info => info.TaskType == taskType)) ?? false;
}
