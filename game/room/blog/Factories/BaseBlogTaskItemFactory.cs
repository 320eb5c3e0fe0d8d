#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// A task factory: its constructor gathers the candidate targets of each group once, leaving out what the group's
/// skip rule excludes; each task made takes one target out at random, so one generation never gives two tasks of
/// one kind the same target in a group.
/// The blog runs in the kitchen and in the room, and each scene makes only its own managers (the live events, the
/// currency, the ads, the boosters): <see cref="Scene"/> looks them up when asked, and a scene without one answers as
/// none. The constructor already reads the state and the scene, so both come with it.
/// </summary>
public abstract class BaseBlogTaskItemFactory(BlogScene scene) : IBlogTaskItemFactory
{
    private readonly List<BlogTaskTarget> _allDailyTaskTargets = new(20);
    private readonly List<BlogTaskTarget> _allWeeklyTaskTargets = new(20);
    private readonly List<BlogTaskTarget> _allEventTaskTargets = new(20);

    /// <summary>The scene the blog runs in, whose managers the candidates and the draws read.</summary>
    protected BlogScene Scene { get; } = scene;

    /// <summary>The game's state the candidates and the draws read.</summary>
    protected GameState State => Scene.State;

    protected BlogController? BlogController => State?.BlogController;

    public virtual ActiveBlogTaskItem? CreateDailyTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool) => Create(blogTaskInfo, pool, _allDailyTaskTargets);

    public virtual ActiveBlogTaskItem? CreateWeeklyTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool) => Create(blogTaskInfo, pool, _allWeeklyTaskTargets);

    public virtual ActiveBlogTaskItem? CreateEventTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool) => Create(blogTaskInfo, pool, _allEventTaskTargets);

    protected virtual ActiveBlogTaskItem? CreateTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool, BlogTaskTarget target) =>
        blogTaskInfo is null ? null : new ActiveBlogTaskItem(blogTaskInfo, pool, target);

    /// <summary>Not offered again right after it was completed in the group, nor while the group already plays it.</summary>
    protected virtual bool IsSkipTask(BlogTaskGroup group, BlogTaskType blogTaskType, BlogTaskTarget target)
    {
        if (group == BlogTaskGroup.Event && BlogController?.GetOrCreateActiveEventState() is null)
            return true;
        return LastCompleted(group, blogTaskType)?.Target == target || HasActive(group, blogTaskType, target);
    }

    public bool IsSkipDailyTask(BlogTaskType blogTaskType, BlogTaskTarget target) => IsSkipTask(BlogTaskGroup.Daily, blogTaskType, target);
    public bool IsSkipWeeklyTask(BlogTaskType blogTaskType, BlogTaskTarget target) => IsSkipTask(BlogTaskGroup.Weekly, blogTaskType, target);
    public bool IsSkipEventTask(BlogTaskType blogTaskType, BlogTaskTarget target) => IsSkipTask(BlogTaskGroup.Event, blogTaskType, target);

    /// <summary>The group's latest completed task with this target is of another kind, or there is none.</summary>
    protected bool IsLastTaskTypeDifferent(BlogTaskGroup group, BlogTaskType blogTaskType, BlogTaskTarget target)
    {
        var last = group switch
        {
            BlogTaskGroup.Daily => BlogController?.GetLastCompletedDailyTask(target),
            BlogTaskGroup.Weekly => BlogController?.GetLastCompletedWeeklyTask(target),
            _ => BlogController?.GetLastCompletedEventTask(target),
        };
        return last is null || last.TaskType != blogTaskType;
    }

    /// <summary>Adds the target to every group whose skip test lets it through.</summary>
    protected void AddTargetToGroups(BlogTaskTarget target, Func<BlogTaskGroup, bool> isSkip)
    {
        foreach (var group in Groups)
        {
            if (!isSkip(group))
                AddTaskTarget(target, Targets(group));
        }
    }

    protected void AddTargetToGroups(BlogTaskType blogTaskType, BlogTaskTarget target) =>
        AddTargetToGroups(target, group => IsSkipTask(group, blogTaskType, target));

    /// <summary>The any-target rule: one kind never follows itself in a group.</summary>
    protected void AddAnyTargetToGroups(BlogTaskType blogTaskType) =>
        AddTargetToGroups(BlogTaskTarget.AnyTarget, group =>
            (group == BlogTaskGroup.Event && BlogController?.GetOrCreateActiveEventState() is null) ||
            !IsLastTaskTypeDifferent(group, blogTaskType, BlogTaskTarget.AnyTarget) || HasActive(group, blogTaskType, null));

    protected static readonly BlogTaskGroup[] Groups = [BlogTaskGroup.Daily, BlogTaskGroup.Weekly, BlogTaskGroup.Event];

    protected List<BlogTaskTarget> Targets(BlogTaskGroup group) => group switch
    {
        BlogTaskGroup.Daily => _allDailyTaskTargets,
        BlogTaskGroup.Weekly => _allWeeklyTaskTargets,
        _ => _allEventTaskTargets,
    };

    protected BlogTaskItem? LastCompleted(BlogTaskGroup group, BlogTaskType blogTaskType) => group switch
    {
        BlogTaskGroup.Daily => BlogController?.GetLastCompletedDailyTask(blogTaskType),
        BlogTaskGroup.Weekly => BlogController?.GetLastCompletedWeeklyTask(blogTaskType),
        _ => BlogController?.GetLastCompletedEventTask(blogTaskType),
    };

    protected IEnumerable<ActiveBlogTaskItem> Active(BlogTaskGroup group) =>
        (group switch
        {
            BlogTaskGroup.Daily => BlogController?.ActiveDailyTasks,
            BlogTaskGroup.Weekly => BlogController?.ActiveWeeklyTasks,
            _ => BlogController?.ActiveEventTasks,
        } ?? []).OfType<ActiveBlogTaskItem>();

    protected bool HasActive(BlogTaskGroup group, BlogTaskType blogTaskType, BlogTaskTarget? target) =>
        Active(group).Any(task => task.TaskType == blogTaskType && (target is null || task.Target == target.Value));

    public static void AddTaskTarget(BlogTaskTarget target, List<BlogTaskTarget> list)
    {
        if (!list.Contains(target))
            list.Add(target);
    }

    /// <summary>A uniformly random target taken out of the list; the empty target when none is left.</summary>
    public static BlogTaskTarget DequeueRandomTaskTarget(List<BlogTaskTarget> list)
    {
        if (list.Count == 0)
            return new BlogTaskTarget(string.Empty, string.Empty).SetMetaData(string.Empty);
        var target = list[RandomSource.Range(0, list.Count)];
        list.Remove(target);
        return target;
    }

    private ActiveBlogTaskItem? Create(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool, List<BlogTaskTarget> targets)
    {
        var target = DequeueRandomTaskTarget(targets);
        return target.IsValid ? CreateTaskItem(blogTaskInfo, pool, target) : null;
    }

    /// <summary>The episode a factory offers tasks for: the replayed one in prestige, else the current one.</summary>
    protected string? CurrentEpisode
    {
        get
        {
            var state = State;
            if (state is null)
                return null;
            return state.PrestigeController.IsPrestigeModeEnabled ? state.PrestigeController.ActiveEpisode : state.ProgressController.CurrentEpisode;
        }
    }
}
