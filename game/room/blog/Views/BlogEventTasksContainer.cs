#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Controller;

namespace Zozizur.Windows.Room;

/// <summary>The running event's tasks: finished ones first, so what can be collected is in sight.</summary>
public sealed class BlogEventTasksContainer : BlogDailyTasksContainer
{
    public override IReadOnlyList<ActiveBlogTaskItem?> ActiveTasks => BlogTasksManager?.ActiveEventTasks ?? [];

    public override void Init()
    {
        base.Init();
        var rows = BlogTaskItemsCache.Where(r => IsAlive(r) && r.IsActive).ToList();
        // Walking from the last row up, each finished one becomes the first child, which keeps their order.
        for (var i = rows.Count - 1; i >= 0; i--)
            if (rows[i].TaskItem is { } task && task.Progress >= task.MaxProgress) rows[i].Transform.SetAsFirstSibling();
    }

    public override void SkipTask(ActiveBlogTaskItem? task, bool isCooldownSkip, bool byAds)
    {
        if (isCooldownSkip) BlogTasksManager?.SkipEventTaskCooldown(task, !byAds);
        else BlogTasksManager?.RefreshEventTask(task, !byAds);
    }

    public override void CollectTaskReward(ActiveBlogTaskItem? task, Action? collectCompleteAction) =>
        BlogTasksManager?.CollectEventTaskReward(task, collectCompleteAction);
}
