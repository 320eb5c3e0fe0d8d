/*
 * Keeps the saved task progress of each restaurant and answers questions about its task config.
 * Reads and writes of progress go through GetState and config reads through TryGetConfig, both of
 * which choose between the prestige and the normal version of a restaurant. Completing a task,
 * spending points and marking a milestone are separate calls, and none triggers another, so the
 * caller has to combine them. GetTaskRewards joins config milestones with blog rewards in cached
 * copies, which are dropped together with the config cache on Init, on a config refresh and on a
 * prestige change.
 */
#nullable enable
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The room tasks of every restaurant: which are completed and seen, which milestones were granted, and the task
/// points (stars) that pay for them. A restaurant replayed in prestige keeps all of this in its own "_Prestige"
/// entry, which starts empty. The flow of completing a task belongs to the room's task manager.
/// Lifecycle: <see cref="Init"/> (cache cleared, prestige changes followed) → use → <see cref="Reset"/>.
/// </summary>
public sealed class TasksController : BaseStateController<TasksControllerState, BaseState>, PrestigeController.IRoomRoundState, ProgressController.IEpisodeTasks
{
    /// <summary>
    /// An unnamed milestone for 5 tasks is saved as "count_completed_tasks:5". The text is part of
    /// saved progress, so changing it would make milestones already granted look ungranted.
    /// </summary>
    private const string UnnamedMilestonePrefix = "count_completed_tasks:";

    private readonly Dictionary<string, TasksConfig> _configByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys are compared by identity, so two milestones with equal contents still get separate
    /// copies. Entries belong to the config objects they were made from.
    /// </summary>
    private readonly Dictionary<TaskRewardInfo, TaskRewardInfo> _mergedMilestones = new(ReferenceEqualityComparer.Instance);

    public TasksController(GameState owner) : base(owner)
    {
    }

    public override void Init()
    {
        base.Init();
        ClearConfigCache();
        // Paired with the Unsubscribe in Reset, which names the same handler.
        EventManager.Subscribe<PrestigeModeChanged>(this, OnPrestigeModeChanged);
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        ClearConfigCache();
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe<PrestigeModeChanged>(OnPrestigeModeChanged);
    }

    public List<TaskInfo>? GetTasksInfo(string restaurant)
    {
        if (string.IsNullOrEmpty(restaurant))
        {
            Log.TraceError(VidivavEroVor.State, "RoomController.GetTasksInfo: can't get task infos: input is invalid");
            return null;
        }
        // Null means there is no config, which differs from a config with no tasks.
        return TryGetConfig(restaurant, out var config) ? config.TasksInfo : null;
    }

    public TaskInfo? GetTaskInfo(string restaurant, string taskName)
    {
        if (string.IsNullOrEmpty(taskName))
        {
            Log.TraceError(VidivavEroVor.State, "RoomController.GetTaskInfo: can't get task info: input is invalid");
            return null;
        }
        return GetTasksInfo(restaurant)?.Find(t => t.Equals(taskName));
    }

    public bool IsTaskCompleted(string restaurant, TaskInfo task) =>
        GetState(restaurant)?.CompletedTasks.Contains(task.Name) ?? false;

    public bool IsAllTasksCompleted(string restaurant)
    {
        var tasks = GetTasksInfo(restaurant);
        // A restaurant without a config counts as fully completed, and so does one with an empty
        // task list. Callers that need proof of real progress must check something else as well.
        return tasks is null || tasks.TrueForAll(t => IsTaskCompleted(restaurant, t));
    }

    /// <summary>Records the task; its price is spent by the caller.</summary>
    public void CompleteTask(string restaurant, TaskInfo task)
    {
        var state = GetState(restaurant);
        // A task is recorded once; a repeated call leaves the hide animation flag untouched and
        // does not save.
        if (state is null || state.CompletedTasks.Contains(task.Name))
            return;
        using (Owner.BeginGroupSave())
        {
            state.CompletedTasks.Add(task.Name);
            // The newly completed task has its hide animation still to come; LastTaskHidden sets
            // the flag back to true.
            state.SeenLastTaskHideAnim = false;
            Owner.Save(true);
        }
    }

    /// <summary>The saved list itself.</summary>
    public List<string> GetCompletedTasks(string restaurant) => GetState(restaurant)?.CompletedTasks ?? [];

    public void TaskShown(string restaurant, TaskInfo task)
    {
        var state = GetState(restaurant);
        if (state is null)
            return;
        state.TaskWatched.Add(task.Name);
        Owner.Save(false);
    }

    public bool IsTaskWatched(string restaurant, TaskInfo task) => GetState(restaurant)?.TaskWatched.Contains(task.Name) ?? false;

    /// <summary>
    /// Without a state there is no animation to wait for, so the answer is true.
    /// </summary>
    public bool SeenLastTaskHideAnim(string restaurant) => GetState(restaurant)?.SeenLastTaskHideAnim ?? true;

    public void LastTaskHidden(string restaurant)
    {
        var state = GetState(restaurant);
        if (state is null)
            return;
        state.SeenLastTaskHideAnim = true;
        Owner.Save(false);
    }

    public bool IsMilestoneRewarded(string restaurant, string milestone) =>
        GetState(restaurant)?.RewardedMilestones.Contains(milestone) ?? false;

    /// <summary>
    /// Goes through MilestoneKey, as the matching setter does, so an unnamed milestone is looked up
    /// under the same key it was saved with.
    /// </summary>
    public bool IsMilestoneRewarded(string restaurant, TaskRewardInfo milestone) => IsMilestoneRewarded(restaurant, MilestoneKey(milestone));

    public void SetMilestoneAsRewarded(string restaurant, TaskRewardInfo milestone) => SetMilestoneAsRewarded(restaurant, MilestoneKey(milestone));

    /// <summary>
    /// The name a milestone is recorded under once granted: its own, or for a milestone the config left unnamed its
    /// task count, so that it too is granted only once.
    /// </summary>
    public static string MilestoneKey(TaskRewardInfo milestone) =>
        string.IsNullOrEmpty(milestone.RewardName) ? UnnamedMilestonePrefix + milestone.CountCompletedTasks : milestone.RewardName;

    /// <summary>
    /// Only records the grant; paying out the rewards is up to the caller.
    /// </summary>
    public void SetMilestoneAsRewarded(string restaurant, string milestone)
    {
        if (string.IsNullOrEmpty(restaurant) || string.IsNullOrEmpty(milestone))
            return;
        var state = GetState(restaurant);
        // Keeps each milestone name in the list once and avoids a needless save.
        if (state is null || state.RewardedMilestones.Contains(milestone))
            return;
        state.RewardedMilestones.Add(milestone);
        Owner.Save(true);
    }

    public void AddTaskPoints(string restaurant, int points)
    {
        var state = GetState(restaurant);
        if (state is null)
            return;
        state.TaskPoints += points;
        // The event carries the new total, not the amount added.
        EventManager.Fire(new TaskPointsChanged(state.TaskPoints));
        Owner.Save(true);
    }

    public void SpendTaskPoints(string restaurant, int count)
    {
        var state = GetState(restaurant);
        if (state is null)
            return;
        // The balance stops at zero: spending 5 from 3 leaves 0. The method reports no shortfall,
        // so a caller that cares must compare with GetTaskPoints first.
        state.TaskPoints = Math.Max(0, state.TaskPoints - count);
        EventManager.Fire(new TaskPointsChanged(state.TaskPoints));
        Owner.Save(false);
    }

    /// <summary>Reads without adding an entry for a restaurant never played.</summary>
    public int GetTaskPoints(string restaurant)
    {
        if (string.IsNullOrEmpty(restaurant) || !HasState(restaurant))
            return 0;
        return GetState(restaurant)?.TaskPoints ?? 0;
    }

    public bool HasState(string restaurant) => _state.HasPrestigeOrDefaultState(Owner.PrestigeController, restaurant);

    /// <summary>
    /// The config's milestones with the blog's room-progress rewards merged in, each blog reward once per milestone.
    /// The merge goes into this controller's own copies: the config objects are shared by everything that read the
    /// config, and a config refresh brings back the plain lists.
    /// </summary>
    public List<TaskRewardInfo> GetTaskRewards(string restaurant)
    {
        var milestones = TryGetConfig(restaurant, out var config) ? config.TaskRewards : [];
        var blogRewards = BlogRewards();
        // With nothing to merge, the config's milestones are returned directly and no copies are
        // made.
        if (blogRewards is null || blogRewards.Count == 0)
            return milestones;
        var merged = new List<TaskRewardInfo>(milestones.Count);
        foreach (var milestone in milestones)
        {
            // The copy is made on the first request and reused afterwards. It keeps the name and
            // the task count, so MilestoneKey gives the same key for the copy as for the config's
            // milestone. Missing reward lists become empty ones, which the merge below relies on.
            if (!_mergedMilestones.TryGetValue(milestone, out var copy))
                _mergedMilestones[milestone] = copy = new TaskRewardInfo
                {
                    RewardName = milestone.RewardName,
                    CountCompletedTasks = milestone.CountCompletedTasks,
                    RewardInfos = [.. milestone.RewardInfos ?? []],
                };
            // A milestone with reward type A and blog rewards A and B ends up with A and B. The
            // next call finds both and adds nothing. A merged reward stays in the copy until
            // ClearConfigCache runs.
            foreach (var reward in blogRewards)
                if (!copy.RewardInfos!.Exists(r => r.IsEqualType(reward)))
                    copy.RewardInfos.Add(reward);
            merged.Add(copy);
        }
        return merged;
    }

    public int GetStateMigrationVersion(string restaurant) => GetState(restaurant)?.MigrationVersion ?? 0;

    /// <summary>
    /// Answers -1 when the config is missing or names no version, while GetStateMigrationVersion
    /// answers 0 for a missing state. A config without a version therefore never reads as newer
    /// than a state at 0.
    /// </summary>
    public int GetConfigMigrationVersion(string restaurant)
    {
        if (string.IsNullOrEmpty(restaurant))
        {
            Log.TraceError(VidivavEroVor.State, "TasksController.GetConfigMigrationVersion: restaurant name is empty");
            return -1;
        }
        return TryGetConfig(restaurant, out var config) && config.MigrationVersion is { } version ? version.Value : -1;
    }

    /// <summary>
    /// Stores the number only; the changes a migration needs, such as RemoveTaskFromState, are made
    /// by separate calls.
    /// </summary>
    public void SetupMigrationVersion(string restaurant, int value)
    {
        var state = GetState(restaurant);
        if (state is null)
            return;
        state.MigrationVersion = value;
        Owner.Save(false);
    }

    /// <summary>
    /// Clears both the completed and the watched mark, so the task reads as neither done nor seen.
    /// Task points and granted milestones stay as they are.
    /// </summary>
    public void RemoveTaskFromState(string restaurant, string taskName)
    {
        var state = GetState(restaurant);
        if (state is null)
            return;
        state.CompletedTasks.Remove(taskName);
        state.TaskWatched.Remove(taskName);
        Owner.Save(false);
    }

    /// <summary>
    /// Removes only the entry under the prestige name, leaving normal progress in place.
    /// </summary>
    public void RemovePrestigeState(string restaurant) =>
        _state.TryRemoveState(EpisodeConfigUtils.GetPrestigeEpisodeName(restaurant));

    public void Cheat_CompleteAllTasks(string restaurant)
    {
        if (Configs.IsProd)
            return;
        var tasks = GetTasksInfo(restaurant);
        if (tasks is null)
            return;
        foreach (var task in tasks)
        {
            TaskShown(restaurant, task);
            CompleteTask(restaurant, task);
            // Marks every milestone regardless of its task count. Nothing is paid out and no task
            // points are spent.
            foreach (var milestone in GetTaskRewards(restaurant))
                SetMilestoneAsRewarded(restaurant, milestone);
        }
    }

    public void Cheat_ResetTasksProgress(string restaurant)
    {
        if (Configs.IsProd)
            return;
        var state = GetState(restaurant);
        if (state is null)
            return;
        // Watched marks and task points survive this reset.
        state.CompletedTasks.Clear();
        state.RewardedMilestones.Clear();
        Owner.Save(true);
    }

    public void Cheat_ResetTaskProgress(string restaurant, string taskName)
    {
        if (Configs.IsProd)
            return;
        var state = GetState(restaurant);
        if (state is null)
            return;
        state.CompletedTasks.Remove(taskName);
        Owner.Save(true);
    }

    private TasksRestaurantState? GetState(string restaurant) => _state.GetPrestigeOrDefaultState(Owner.PrestigeController, restaurant);

    /// <summary>
    /// On false, config is null despite its type, so it may be used only after a true result.
    /// </summary>
    private bool TryGetConfig(string restaurant, out TasksConfig config)
    {
        var found = string.IsNullOrEmpty(restaurant) ? null : EpisodeConfigUtils.GetPrestigeOrDefaultConfig(Owner.Context.ConfigsLoader, Owner.PrestigeController, restaurant, _configByName);
        if (found is null)
            Log.TraceErrorFormat(VidivavEroVor.State, "KitchenController.TryGetRoomConfig: Room \"{0}\" not found", restaurant);
        config = found!;
        return found is not null;
    }

    // The blog answers none until it is open to the player.
    private List<RewardItemInfo>? BlogRewards() => Owner.BlogController?.GetRewardsForPlace(BlogRewardPlaceType.RoomTasksProgress);

    /// <summary>
    /// A prestige change can alter which config a restaurant name leads to, so results found before
    /// it must not be reused.
    /// </summary>
    private void OnPrestigeModeChanged(PrestigeModeChanged change) => ClearConfigCache();

    /// <summary>
    /// Both are cleared together because the merged copies are keyed by config objects; once those
    /// are replaced, the old copies could no longer be found.
    /// </summary>
    private void ClearConfigCache()
    {
        _configByName.Clear();
        _mergedMilestones.Clear();
    }
}
