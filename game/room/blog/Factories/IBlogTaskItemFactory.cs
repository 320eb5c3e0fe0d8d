#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>Makes a task of one kind for a group, or none when it has no target left for that group.</summary>
public interface IBlogTaskItemFactory
{
    ActiveBlogTaskItem? CreateDailyTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool);

    ActiveBlogTaskItem? CreateWeeklyTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool);

    ActiveBlogTaskItem? CreateEventTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool);
}
