#nullable enable
using KettleVane.Platform;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Core.Room;
using Zozizur.Events;
using Qor.Events;

namespace Zozizur.Core.Manager;

/// <summary>
/// The room's view of one restaurant's tasks: which are open, completing one, and the milestone reward the
/// completed count has reached. It keeps no state: the saved tasks belong to the tasks controller.
/// Lifecycle: created by the room starter → used while the room lives → <see cref="DeInit"/> drops the windows helper.
/// </summary>
public sealed class TaskManager : BaseManager<TaskManager>, IRoomContextUser
{
    public const string TaskTextIdFormat = "Restaurants.{0}.Tasks.{1}";
    public const string TaskTitleIdFormat = "Restaurants.{0}.Windows.RoomRewardWindow.{1}";

    private readonly string _restaurantName;
    private RoomWindowsHelper? _windowsHelper;

    private readonly GameState _state;

    public TaskManager(GameState state, string restaurantName, RoomWindowsHelper? windowsHelper)
    {
        _state = state;
        Scope = ManagerScope.Scene;
        _restaurantName = restaurantName;
        _windowsHelper = windowsHelper;
        Name = "TaskManager: " + restaurantName;
    }

    public string RestaurantName => _restaurantName;

    public List<TaskInfo> Tasks => Controller.GetTasksInfo(_restaurantName) ?? [];

    public List<string> CompletedTasks => Controller.GetCompletedTasks(_restaurantName);

    public string? LastCompletedTask => CompletedTasks is { Count: > 0 } completed ? completed[^1] : null;

    public List<TaskRewardInfo> TaskRewards => Controller.GetTaskRewards(_restaurantName);

    public int TaskPoints => Controller.GetTaskPoints(_restaurantName);

    public bool SeenLastTaskHideAnim => Controller.SeenLastTaskHideAnim(_restaurantName);

    public bool IsAllTasksRewardsCollected => TaskRewards.TrueForAll(IsMilestoneRewarded);

    private TasksController Controller => _state.TasksController;

    private RoomContext? _room;

    /// <summary>The room's context, handed by its starter; one made by hand finds the running room's.</summary>
    public RoomContext? Room { get => _room; set => _room = value; }

    /// <summary>The open tasks not yet done, in config order; with the flag, also the last completed one, so its card can play its hide animation.</summary>
    public List<TaskInfo> GetActiveTasks(bool includeLastCompletedTask)
    {
        var last = LastCompletedTask;
        return Tasks.FindAll(t => (includeLastCompletedTask && t.Equals(last)) || (!IsTaskCompleted(t) && IsTaskOpened(t)));
    }

    public bool IsTaskOpened(TaskInfo task)
    {
        if (task.Requirements is not { Count: > 0 } requirements)
            return true;
        var completed = CompletedTasks;
        return requirements.TrueForAll(r => completed.Contains(r.Name));
    }

    public bool IsAllTasksCompleted() => Tasks.TrueForAll(IsTaskCompleted);

    public bool IsTaskCompleted(string taskName) => GetTaskInfo(taskName) is { } task && IsTaskCompleted(task);

    public bool IsTaskCompleted(TaskInfo task) => Controller.IsTaskCompleted(_restaurantName, task);

    public TaskInfo? GetTaskInfo(string taskName) => Tasks.Find(t => t.Equals(taskName));

    public bool IsEnoughStars(TaskInfo task) => TaskPoints >= task.Price;

    public bool IsTaskWatched(TaskInfo task) => Controller.IsTaskWatched(_restaurantName, task);

    public void TaskWatched(TaskInfo task)
    {
        if (!IsTaskWatched(task))
            Controller.TaskShown(_restaurantName, task);
    }

    public bool IsMilestoneRewarded(string milestoneName) => Controller.IsMilestoneRewarded(_restaurantName, milestoneName);

    public bool IsMilestoneRewarded(TaskRewardInfo milestone) => Controller.IsMilestoneRewarded(_restaurantName, milestone);

    /// <summary>
    /// Records the task and spends its price in one save, then starts the completion sequence. A task already
    /// completed (a second Accept before the window hid) changes, spends and fires nothing.
    /// </summary>
    public void CompleteTask(TaskInfo task)
    {
        if (IsTaskCompleted(task))
            return;
        var owner = _state;
        using (owner.BeginGroupSave())
        {
            Controller.CompleteTask(_restaurantName, task);
            SpendTaskPoints(task.Price);
        }
        EventManager.Fire(new Events.TaskCompleted(task, CompletedTasks.Count));
    }

    public void SpendTaskPoints(int count) => Controller.SpendTaskPoints(_restaurantName, count);

    public void AddTaskPoints(int points) => Controller.AddTaskPoints(_restaurantName, points);

    /// <summary>A preview for the HUD counter; nothing is spent.</summary>
    public void DisplaySpendTaskPoints(int count) => EventManager.Fire(new TaskPointsChanged(TaskPoints - count));

    public bool ShouldShowTaskRewardWindow() => GetUnclaimedReward(CompletedTasks.Count) is not null;

    public bool TryShowRewardWindow(Action? onComplete)
    {
        var milestone = GetUnclaimedReward(CompletedTasks.Count);
        if (milestone is null || IsMilestoneRewarded(milestone))
            return false;
        var owner = _state;
        using (owner.BeginGroupSave())
        {
            var items = milestone.RewardItems(_state.RewardsController.IsNoAdsGivable);
            _state.RewardsController.ReceiveRewards(items);
            Controller.SetMilestoneAsRewarded(_restaurantName, milestone);
            AppServices.GameAnalytics.Facade.LogEvent(new TaskRewardReceived(_state.AnalyticsController.Facts, items, milestone.CountCompletedTasks, _restaurantName));
        }
        _windowsHelper?.TryShowTaskRewardWindow(TryGetTaskRewardLocaleId(milestone),
            onComplete is null ? null : controller => controller.Hidden.Then(onComplete));
        return true;
    }

    /// <summary>The first milestone in list order that the count has reached and that was not granted yet.</summary>
    public TaskRewardInfo? GetUnclaimedReward(int completedTasks) =>
        TaskRewards.Find(r => r.CountCompletedTasks != -1 && r.CountCompletedTasks <= completedTasks && !IsMilestoneRewarded(r));

    /// <summary>The last milestone is Big (a single one too), the first Small, the others Medium.</summary>
    /// <summary>
    /// Small first, Big for the last milestone the tasks reach, Medium between. An entry no task count reaches (the
    /// puzzle's, count -1) is no place in that row, so a list ending with it still ends on a Big box.
    /// </summary>
    public GiftBoxType GetBoxTypeFromRewardIndex(int index)
    {
        if (index == TaskRewards.FindLastIndex(r => r.CountCompletedTasks >= 0))
            return GiftBoxType.Big;
        return index == 0 ? GiftBoxType.Small : GiftBoxType.Medium;
    }

    public string TryGetTaskRewardLocaleId(TaskRewardInfo milestone) =>
        string.IsNullOrEmpty(milestone.RewardName) ? string.Empty : string.Format(TaskTitleIdFormat, _restaurantName, milestone.RewardName);

    public string GetTaskNameLocaleId(TaskInfo task) => string.Format(TaskTextIdFormat, _restaurantName, task.Name);

    public void ShowTasksWindow() =>
        _windowsHelper?.TryShowTasksWindow(() => Controller.LastTaskHidden(_restaurantName));

    public bool TryShowTasksNotCompletedAttentionWindow(Action? cancelAction)
    {
        if (IsAllTasksCompleted())
            return false;
        _windowsHelper?.TryShowTasksNotCompletedAttentionWindow(cancelAction);
        return true;
    }

    public void Cheat_ResetTaskProgress(TaskInfo task)
    {
        if (!Configs.IsProd)
            Controller.Cheat_ResetTaskProgress(_restaurantName, task.Name);
    }

    public void Cheat_ResetTasksProgress()
    {
        if (!Configs.IsProd)
            Controller.Cheat_ResetTasksProgress(_restaurantName);
    }

    public void Cheat_MaxTasksProgress()
    {
        if (Configs.IsProd)
            return;
        var tasks = Tasks;
        foreach (var task in tasks)
            TaskWatched(task);
        for (var i = 0; i < tasks.Count; i++)
        {
            CompleteTask(tasks[i]);
            if (GetUnclaimedReward(i) is { } milestone)
                Controller.SetMilestoneAsRewarded(_restaurantName, milestone);
        }
    }

    public override void DeInit()
    {
        base.DeInit();
        _windowsHelper = null;
    }
}
