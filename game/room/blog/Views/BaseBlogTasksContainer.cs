/*
 * Keeps a pool of task rows in step with the slots in ActiveTasks, while subclasses supply the
 * slots, the buses and the skip and collect actions. Init fills the rows from scratch,
 * RefreshInvalidTasks replaces changed ones after a renewal, and OnChangeTaskProgress redraws
 * those that match a progress report. Rows are hidden rather than destroyed, so the cache survives
 * DeInit and serves the next Init. A row is in use exactly while it is active, and every pass
 * relies on that.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Room;

/// <summary>
/// One group's rows: one per slot of the group, made on demand and kept hidden when not needed, rebuilt after a
/// renewal, refreshed when a task of theirs moves, and ticked once a second while the window is open.
/// Lifecycle: <see cref="Init"/> (window opens) → progress and renewal events, ticks → <see cref="DeInit"/>.
/// </summary>
public abstract class BaseBlogTasksContainer : Behaviour
{
    public BlogTaskItemView? BlogTaskItemViewFab;
    /// <summary>
    /// The order matters: RefreshInvalidTasks pairs the row at an index with the slot at the same
    /// index.
    /// </summary>
    public readonly List<BlogTaskItemView> BlogTaskItemsCache = new(10);

    private IntervalAsyncUpdater? _intervalAsyncUpdater;
    /// <summary>
    /// Both buses are remembered at Init so that DeInit unsubscribes from the very ones used, even
    /// if the properties return others by then.
    /// </summary>
    private EventBus<BlogTaskAddProgressData>? _progressBus;
    private EventBus? _regeneratedBus;

    public abstract IReadOnlyList<ActiveBlogTaskItem?> ActiveTasks { get; }
    public abstract EventBus<BlogTaskAddProgressData>? OnChangeTaskProgressEvent { get; }
    public abstract EventBus? OnTasksRegeneratedEvent { get; }

    public virtual void Init()
    {
        // Rows left active by an earlier Init must be released first, because only inactive rows
        // are reused; otherwise each opening would add new ones.
        DeInitTasksItems();
        CreateAndInitTasksItems();
        _progressBus = OnChangeTaskProgressEvent;
        _progressBus?.Subscribe(this, OnChangeTaskProgress);
        _regeneratedBus = OnTasksRegeneratedEvent;
        _regeneratedBus?.Subscribe(this, RefreshInvalidTasks);
        // The updater is created once and kept: DeInit stops it and the next Init starts it again.
        _intervalAsyncUpdater ??= new IntervalAsyncUpdater(OnIntervalUpdate, 1.0f, false);
        _intervalAsyncUpdater.Start();
    }

    public abstract void OnBlogTaskVisible(BlogTaskItemView row);
    public abstract void SkipTask(ActiveBlogTaskItem? task, bool isCooldownSkip, bool byAds);
    public abstract void CollectTaskReward(ActiveBlogTaskItem? task, Action? collectCompleteAction);

    public virtual void OnIntervalUpdate()
    {
        // Rows that were destroyed or are hidden stay in the cache, so each pass has to skip them.
        foreach (var row in BlogTaskItemsCache)
            if (IsAlive(row) && row.IsActive) row.OnUpdate();
    }

    public abstract RewardItem? GetAroundTheWorldDailyReward();

    public void DeInit()
    {
        DeInitTasksItems();
        _progressBus?.Unsubscribe(OnChangeTaskProgress);
        _regeneratedBus?.Unsubscribe(RefreshInvalidTasks);
        _progressBus = null;
        _regeneratedBus = null;
        _intervalAsyncUpdater?.Stop();
    }

    public void DeInitTasksItems()
    {
        foreach (var row in BlogTaskItemsCache)
            if (IsAlive(row) && row.IsActive) row.DeInit();
    }

    public void CreateAndInitTasksItems()
    {
        // The template row is hidden, so only its copies show.
        BlogTaskItemViewFab?.GameObject.SetActive(false);
        var shown = false;
        foreach (var task in ActiveTasks)
        {
            var row = GetOrCreateTaskItemView(task);
            if (task is null)
            {
                // An empty slot still takes a row but gives it back at once. With slots [none, A]
                // both use the same row, leaving one row for two slots; RefreshInvalidTasks later
                // copes with such a difference in counts.
                row.DeInit();
                continue;
            }
            row.Init(true);
            shown = true;
        }
        // A group with no task in any slot hides its whole container.
        GameObject.SetActive(shown);
    }

    /// <summary>A hidden row is reused first, so a row taken for an empty slot can serve a later slot of the same pass.</summary>
    public BlogTaskItemView GetOrCreateTaskItemView(ActiveBlogTaskItem? task)
    {
        foreach (var row in BlogTaskItemsCache)
        {
            if (!IsAlive(row) || row.IsActive) continue;
            row.SetupTaskItem(task);
            return row;
        }
        return CreateTaskItemView(task);
    }

    public BlogTaskItemView CreateTaskItemView(ActiveBlogTaskItem? task)
    {
        var row = BlogTaskItemView.Instantiate(BlogTaskItemViewFab!, Transform);
        // The callbacks are handed over once, at creation. Reusing a row changes only its task.
        row.Setup(SkipTask, CollectTaskReward);
        row.SetupTaskItem(task);
        BlogTaskItemsCache.Add(row);
        return row;
    }

    /// <summary>After a renewal the rows follow the slots by index.</summary>
    public void RefreshInvalidTasks()
    {
        if (BlogTaskItemsCache.Count == 0) return;
        var slots = ActiveTasks;
        var n = slots.Count;
        var m = BlogTaskItemsCache.Count;
        for (var i = 0; i < Math.Min(n, m); i++)
        {
            var row = BlogTaskItemsCache[i];
            var task = slots[i];
            if (task is null)
            {
                if (row.IsActive) row.DeInit();
                continue;
            }
            // A row that already holds this task is left alone, so a renewal touches only the
            // slots that changed.
            if (row.TaskItem == task) continue;
            row.SetupTaskItem(task);
            row.Init(false);
        }
        for (var i = m; i < n; i++)
        {
            var row = CreateTaskItemView(slots[i]);
            row.Init(true);
        }
        // Surplus rows are hidden, not removed, and can be reused later.
        for (var i = n; i < m; i++)
            if (BlogTaskItemsCache[i].IsActive) BlogTaskItemsCache[i].DeInit();
        // Init hides the container when there are no tasks, so a renewal that brings one has to
        // show it again.
        if (slots.Any(t => t is not null)) GameObject.SetActive(true);
    }

    public void OnChangeTaskProgress(BlogTaskAddProgressData data)
    {
        if (!IsAlive(this)) return;
        // AnyTarget matches every target: such a report redraws all active rows of its task type,
        // while a specific target redraws only the rows that have it.
        var any = data.Target == BlogTaskTarget.AnyTarget;
        foreach (var row in BlogTaskItemsCache)
            if (IsAlive(row) && row.IsActive && row.TaskItem is { } task && task.TaskType == data.TaskType && (any || task.Target == data.Target))
                row.Init(true);
    }
}
