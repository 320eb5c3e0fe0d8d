/*
 * Supplies the shared task list with the daily tasks and sends its skip, refresh and collect
 * actions to the blog's tasks manager. The manager is looked up on each access, so without one the
 * list is empty, the events are null and the actions do nothing. Init fills the base list first,
 * then the ticket reward and the countdown, which later interval updates repaint.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>The daily tasks, with the time left until the group renews.</summary>
public class BlogDailyTasksContainer : BaseBlogTasksContainer
{
    public AroundTheWorldTicketsView? AroundTheWorldTicketsView;
    public TextWrapper? TimerText;
    public GameObject? TimerBack;

    public BlogTasksSubManager? BlogTasksManager => BlogManager.Current?.TasksManager;

    public override IReadOnlyList<ActiveBlogTaskItem?> ActiveTasks => BlogTasksManager?.ActiveDailyTasks ?? [];

    public override EventBus<BlogTaskAddProgressData>? OnChangeTaskProgressEvent => BlogTasksManager?.OnChangeTaskProgress;

    public override EventBus? OnTasksRegeneratedEvent => BlogTasksManager?.OnTasksRegenerated;

    public override void Init()
    {
        base.Init();
        AroundTheWorldTicketsView?.Setup(GetAroundTheWorldDailyReward());
        // Paints the countdown as part of opening, so it does not wait for the next interval
        // update.
        OnIntervalUpdate();
    }

    public override void OnBlogTaskVisible(BlogTaskItemView row) => BlogTasksManager?.OnBlogTaskVisible(row);

    public override void SkipTask(ActiveBlogTaskItem? task, bool isCooldownSkip, bool byAds)
    {
        // The manager's flag is the reverse of byAds: an ad skip passes false and a paid one true.
        if (isCooldownSkip) BlogTasksManager?.SkipDailyTaskCooldown(task, !byAds);
        else BlogTasksManager?.RefreshDailyTask(task, !byAds);
    }

    public override void CollectTaskReward(ActiveBlogTaskItem? task, Action? collectCompleteAction) =>
        BlogTasksManager?.CollectDailyTaskReward(task, collectCompleteAction);

    public override RewardItem? GetAroundTheWorldDailyReward() => BlogTasksManager?.GetAroundTheWorldDailyReward();

    protected virtual TimeDelta RemainingTime => BlogTasksManager?.DailyTasksRemainingTime ?? TimeDelta.Zero;

    public override void OnIntervalUpdate()
    {
        base.OnIntervalUpdate();
        // The background is switched further down, so without a timer text it keeps whatever state
        // it had.
        if (TimerText is null) return;
        var left = RemainingTime;
        TimerText.SetupText(left.GetTimeString(2, TimePrecision.Seconds));
        TimerBack?.SetActive(left > TimeDelta.Zero);
    }
}
