#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The blog: tasks done in each list, the blog level and stage reached and its points, as user properties.</summary>
public sealed class BlogAnalyticsSubController : ClockBoundAnalyticsSubController
{

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<BlogTask_Completed>(this, OnTaskCompleted);
        EventManager.Subscribe<BlogTask_CooldownEnded>(this, OnCooldownEnded);
        EventManager.Subscribe<BlogProgressChanged>(this, OnProgressChanged);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<BlogTask_Completed>(OnTaskCompleted);
        EventManager.Unsubscribe<BlogTask_CooldownEnded>(OnCooldownEnded);
        EventManager.Unsubscribe<BlogProgressChanged>(OnProgressChanged);
        base.Reset();
    }

    private void OnTaskCompleted(BlogTask_Completed e) => UpdateUserProperties();

    private void OnCooldownEnded(BlogTask_CooldownEnded e) => UpdateUserProperties();

    private void OnProgressChanged(BlogProgressChanged e) => UpdateUserProperties();

    /// <summary>Tasks done: those waiting out their slot's cooldown and those completed without a skip.</summary>
    public static int CompletedCount(IEnumerable<ActiveBlogTaskItem?>? active, IEnumerable<BlogTaskItem?>? completed) =>
        (active ?? []).Count(t => t is { CooldownStarted: true }) + (completed ?? []).Count(t => t is { IsSkipped: false });

    protected override void UpdateUserProperties()
    {
        if (Game?.BlogController is not { } blog) return;
        Amplitude.SetUserProperty("daily_tasks_completed", CompletedCount(blog.ActiveDailyTasks, blog.CompletedDailyTasks));
        Amplitude.SetUserProperty("weekly_tasks_completed", CompletedCount(blog.ActiveWeeklyTasks, blog.CompletedWeeklyTasks));
        // Looking the event up through the blog would start or clear it, and a report must not change the save.
        if (blog.StoredEventState is { } eventState && blog.GetEventInfo(eventState) is not null)
            Amplitude.SetUserProperty("event_tasks_completed", CompletedCount(eventState.ActiveTasks, eventState.CompletedTasks));

        var position = blog.CurrentLevelId;
        if (blog.GetBlogLevelInfo(position.LevelIndex) is { } level)
        {
            Amplitude.SetUserProperty("current_blog_level", level.Index);
            var stage = level.SubLevels.FirstOrDefault(s => s.Percent >= position.Percent);
            if (stage is not null) Amplitude.SetUserProperty("current_blog_level_stage", stage.Index);
        }
        // Really optional: the slice listens in every scene, and the scene's manager exists only while its scene is up.
        if (SceneManager<BlogManager>()?.ProgressManager is { } progress)
            Amplitude.SetUserProperty("current_blog_points", progress.GetFullBlogXpCount(position));
    }
}
