#nullable enable
using Zozizur.Common.AsyncUpdater;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Manager.Common;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>
/// The blog event's end: once its time is up with a task at its maximum, the tasks are completed for the player
/// and the blog shows what they earned. It checks once a second and asks to be shown when the screen is free.
/// </summary>
public sealed class BlogEventCompletePopupHandler : PopupHandler
{
    private IntervalAsyncUpdater? _intervalAsyncUpdater;

    public override int EventTypeFlags => 7;
    public override int Severity => 100000;
    public override int Priority => 900;

    private BlogManager? Blog => Scene.Blog;

    public override bool ShouldShow =>
        Blog is { IsAvailable: true, BlogEventManager: { } blogEvent }
        && !blogEvent.IsEventCompleted && blogEvent.GetCurrentEventRemainingTime().Span <= TimeSpan.Zero && blogEvent.IsAnyTaskWithMaxProgress;

    public override void Init()
    {
        _intervalAsyncUpdater = new IntervalAsyncUpdater(Tick, 1f, false);
        _intervalAsyncUpdater.Start();
    }

    public override void DeInit()
    {
        _intervalAsyncUpdater?.Stop();
        _intervalAsyncUpdater = null;
    }

    public override bool TryShow()
    {
        if (TutorialActive || !ShouldShow || Blog is not { BlogEventManager: { } blogEvent } blog) return false;
        if (blogEvent.IsAnyTaskWithMaxProgress && blog.TasksManager is { } tasks) tasks.ForceCompleteEventTasks(ShowBlogWindow);
        else ShowBlogWindow();
        return true;
    }

    private void Tick()
    {
        // A scene without the blog event never gets one later: stop asking for good.
        if (Blog is not { BlogEventManager: not null })
        {
            DeInit();
            return;
        }
        if (ProcessWindows.Manager?.CurrentWindow is null && ShouldShow) OnEventTrigger.Fire(this);
    }

    private void ShowBlogWindow()
    {
        if (ProcessWindows.Manager?.CurrentWindow?.Window?.GetType().Name == "BlogWindow") return;
        if (Blog is not { EventProgressManager: { } progress } blog) return;
        if (progress.PreviousLevelId.Equals(progress.CurrentLevelId)) return;
        blog.ShowBlogWindow();
    }
}
