/*
 * Points the inherited daily list at the weekly tasks, skips, rewards and timer of the tasks
 * manager; without a manager the list is empty and the time is zero.
 */
#nullable enable
using Qor.Utils;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;

namespace Zozizur.Windows.Room;

/// <summary>The weekly tasks: the daily list's behaviour on the weekly group and its own refresh time.</summary>
public sealed class BlogWeeklyTasksContainer : BlogDailyTasksContainer
{
    public override IReadOnlyList<ActiveBlogTaskItem?> ActiveTasks => BlogTasksManager?.ActiveWeeklyTasks ?? [];

    public override void SkipTask(ActiveBlogTaskItem? task, bool isCooldownSkip, bool byAds)
    {
        // Ending a cooldown and swapping a task are separate manager calls, and both receive byAds
        // inverted.
        if (isCooldownSkip) BlogTasksManager?.SkipWeeklyTaskCooldown(task, !byAds);
        else BlogTasksManager?.RefreshWeeklyTask(task, !byAds);
    }

    public override void CollectTaskReward(ActiveBlogTaskItem? task, Action? collectCompleteAction) =>
        BlogTasksManager?.CollectWeeklyTaskReward(task, collectCompleteAction);

    /// <summary>
    /// Returns the weekly reward despite the inherited name.
    /// </summary>
    public override RewardItem? GetAroundTheWorldDailyReward() => BlogTasksManager?.GetAroundTheWorldWeeklyReward();

    protected override TimeDelta RemainingTime => BlogTasksManager?.WeeklyTasksRemainingTime ?? TimeDelta.Zero;
}
