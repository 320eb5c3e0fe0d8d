#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// The board event's tasks: offered only while a board runs with two hours left, one of a kind at a time in a group,
/// and never twice in a row for the same board. The amount asked is drawn as configured but kept to what the board
/// still has to give, except that it never goes below the configured minimum; on the last lap, a board with less than
/// that minimum left gives no task at all.
/// </summary>
public abstract class AroundTheWorldTaskItemFactory : BaseBlogTaskItemFactory
{
    public const string AroundTheWorldEventName = "around_the_world";
    public static readonly TimeSpan NeededTime = TimeSpan.FromHours(2);

    /// <summary>The target the board's tasks and handlers share; the running board's id rides along on made tasks.</summary>
    public static BlogTaskTarget Target => new(null, AroundTheWorldEventName);

    protected AroundTheWorldTaskItemFactory(BlogScene scene) : base(scene) => TryAddAroundTheWorldEvent(NeededTime);

    public abstract BlogTaskType BlogTaskType { get; }

    protected AroundTheWorldManager? Board => Scene.AroundTheWorld;

    protected AroundTheWorldState? BoardState => State?.AroundTheWorldController.CurrentEvent;

    protected bool IsLastLap => Board is { } board && board.CurrentLap >= board.MaxLapsAmount;

    /// <summary>How much of this kind the board still has to give.</summary>
    protected abstract int RemainingCount();

    private void TryAddAroundTheWorldEvent(TimeSpan needed)
    {
        if (Board is not { IsEventActive: true } board || board.RemainingTime < needed || string.IsNullOrEmpty(board.EventId)) return;
        var target = Target.SetMetaData(board.EventId);
        AddTargetToGroups(target, group => IsSkipTask(group, BlogTaskType, target));
    }

    protected override bool IsSkipTask(BlogTaskGroup group, BlogTaskType blogTaskType, BlogTaskTarget target)
    {
        if (group == BlogTaskGroup.Event && BlogController?.GetOrCreateActiveEventState() is null) return true;
        if (HasActive(group, blogTaskType, null)) return true;
        var last = group switch
        {
            BlogTaskGroup.Daily => BlogController?.GetLastCompletedDailyTask(),
            BlogTaskGroup.Weekly => BlogController?.GetLastCompletedWeeklyTask(),
            _ => BlogController?.GetLastCompletedEventTask(),
        };
        return last is not null && last.TaskType == blogTaskType && last.Target.CompareMetaData(target);
    }

    protected override ActiveBlogTaskItem? CreateTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool, BlogTaskTarget target)
    {
        if (blogTaskInfo is null) return null;
        var count = RemainingCount();
        if (count < blogTaskInfo.MinValue && IsLastLap) return null;
        if (base.CreateTaskItem(blogTaskInfo, pool, target) is not { } task) return null;
        task.MaxProgress = CappedAmount(task.MaxProgress, blogTaskInfo.MinValue, count);
        return task;
    }

    /// <summary>The drawn amount kept to what is left, the minimum winning over both.</summary>
    public static int CappedAmount(int drawn, int minValue, int left) => Math.Max(minValue, Math.Min(drawn, left));
}
