/*
 * Keeps two tracks of the same shape, main and event, and three groups of task slots, and sends
 * the matching public methods of each group through shared private helpers, so a change in
 * MoveTrack or Count reaches every group. The helpers change the state, save, and only then fire
 * events, so listeners read the new values. Event track and slot members get their state from
 * GetOrCreateActiveEventState, which may start or clear an event, so even a getter such as
 * EventLevels can save. A task enters a slot, gains progress, waits out a cooldown and is then
 * completed, which empties the slot and logs a copy.
 */
#nullable enable
using Qor.Configs;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The blog's saved state and the only code that changes it: availability, the main and event tracks, the daily,
/// weekly and event task slots, their waits and refresh times, and which blog event is current. It knows no XP
/// arithmetic: the progress sub-managers turn XP into positions and call it. Now is the game clock.
/// Lifecycle: <see cref="Init"/> (config read) → state loaded → use; <see cref="TryRefreshConfig"/> after config changes.
/// </summary>
public sealed class BlogController : BaseStateController<BlogControllerState, BaseState>, LevelController.IEpisodeLevelRewards
{
    private readonly IConfigsLoader _configsLoader;
    private readonly ProgressController _progress;
    private readonly DefsController _defs;
    private readonly TimeController _time;
    private readonly Func<DateTime?>? _clock;
    /// <summary>
    /// Null until the first refresh, and possibly after it, so readers fall back to null, zero or
    /// an empty list.
    /// </summary>
    private BlogConfig? _config;

    /// <param name="clock">The game clock, null while it is not known yet; without it, the time controller's.</param>
    public BlogController(GameState owner, IConfigsLoader configsLoader, ProgressController progress, DefsController defs, TimeController time,
        Func<DateTime?>? clock = null)
        : base(owner)
    {
        _clock = clock;
        _configsLoader = configsLoader;
        _progress = progress;
        _defs = defs;
        _time = time;
    }

    public EventBus<bool> OnAvailabilityChanged { get; } = new();

    public override void Init()
    {
        base.Init();
        TryRefreshConfig();
    }

    /// <summary>
    /// Takes the newest config but does not itself recompute IsAvailable; that value stays as saved
    /// until UpdateAvailability runs.
    /// </summary>
    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        _config = _configsLoader.GetLatest<BlogConfig>();
    }

    /// <summary>
    /// With a clock given, only its answer counts: while it returns null the time is unknown, even
    /// if the time controller is available.
    /// </summary>
    private bool HasTime => _clock is { } clock ? clock() is not null : _time.IsAvailable;

    /// <summary>
    /// Falls back to the interpolated time when the clock is missing or returns null, so it yields
    /// a value even while HasTime is false. Code that schedules or compares against real time
    /// checks HasTime first.
    /// </summary>
    internal DateTime Now => _clock?.Invoke() ?? _time.InterpolatedTime;

    // ---- Config look-ups and availability ----

    public bool IsAvailable => _state.IsAvailable;

    public BlogConfig? Config => _config;

    public void UpdateAvailability()
    {
        // Needs a loaded config, enough finished levels and the feature switch together; missing
        // feature info counts as switched off. With MinLevel 5, the fifth finished level is the
        // first that passes.
        var available = _config is not null && _progress.FinishedLevelsCount >= _config.MinLevel && (_defs.FeaturesInfo?.Blog ?? false);
        if (available == _state.IsAvailable)
            return;
        _state.IsAvailable = available;
        Owner.Save(true);
        OnAvailabilityChanged.Fire(available);
    }

    public BlogEndEpisodeSettings? EndEpisodeSettings => _config?.EndEpisodeSettings;

    public DailyTasksRoot? DailyTasksRoot => _config?.BlogTasksInfo?.DailyTasksRoot;

    public WeeklyTasksRoot? WeeklyTasksRoot => _config?.BlogTasksInfo?.WeeklyTasksRoot;

    public IReadOnlyList<BlogEventInfo> AllEvents => _config?.Events ?? [];

    public IReadOnlyList<BlogLevelInfo> Levels => _config?.Levels ?? [];

    public BlogLevelInfo? GetBlogLevelInfo(int levelIndex) => At(_config?.Levels, levelIndex);

    /// <summary>
    /// Looking up the event's levels goes through the state getter, so this read can start a
    /// running event or clear an ended one.
    /// </summary>
    public BlogLevelInfo? GetBlogEventLevelInfo(int levelIndex) => At(GetEventInfo(GetOrCreateActiveEventState())?.Levels, levelIndex);

    public IReadOnlyList<BlogLevelInfo> EventLevels => GetEventInfo(GetOrCreateActiveEventState())?.Levels ?? [];

    public BlogLevelInfo? LastBlogLevelInfo => Last(_config?.Levels);

    public BlogLevelInfo? LastBlogEventLevelInfo => Last(GetEventInfo(GetOrCreateActiveEventState())?.Levels);

    public float MaxProgressFullPercent => TrackEnd(LastBlogLevelInfo);

    public float MaxEventProgressFullPercent => TrackEnd(LastBlogEventLevelInfo);

    List<RewardItemInfo>? LevelController.IEpisodeLevelRewards.EpisodeLevelRewards => GetRewardsForPlace(BlogRewardPlaceType.EpisodeLevels);

    /// <summary>
    /// Gives null for an unknown place, while the blog is unavailable, and when the config has no
    /// entry for the place, so callers need one check only.
    /// </summary>
    public List<RewardItemInfo>? GetRewardsForPlace(BlogRewardPlaceType placeType)
    {
        if (placeType == BlogRewardPlaceType.Unknown || !IsAvailable)
            return null;
        return _config?.BlogRewardPlaces.Find(place => place.Type == placeType)?.Rewards;
    }

    /// <summary>
    /// The configured alias is matched as a prefix, case-sensitively, and the first match in config
    /// order wins. An entry "cake" matches "cake_big", so a more specific entry has to stand before
    /// it. Empty configured aliases are left out because every string starts with an empty one.
    /// </summary>
    public BlogDishNameInfo? GetDishNameInfo(string? restaurant, string? alias) =>
        alias is null ? null : _config?.DishNames.Find(dish =>
            string.Equals(dish.Restaurant, restaurant, StringComparison.Ordinal) &&
            !string.IsNullOrEmpty(dish.Alias) && alias.StartsWith(dish.Alias, StringComparison.Ordinal));

    public bool ConvertSoftToBlogXpShown => _state.ConvertSoftToBlogXpShown;

    public void OnBlogEndEpisodeWindowShown()
    {
        if (_state.ConvertSoftToBlogXpShown)
            return;
        _state.ConvertSoftToBlogXpShown = true;
        Owner.Save(false);
    }

    // ---- Tracks ----

    public BlogLevelId PreviousLevelId => _state.PreviousLevelId;
    public BlogLevelId CurrentLevelId => _state.CurrentLevelId;
    public float PreviousRemainingBlogXp => _state.PreviousRemainingBlogXp;
    public float RemainingBlogXp => _state.RemainingBlogXp;

    public void AddProgress(float progressPercent) => MoveTrack(_state, progressPercent, MaxProgressFullPercent);

    /// <summary>The event track ends where the event's own last level ends, not where the main track does.</summary>
    public void AddEventProgress(float progressPercent)
    {
        var eventState = GetOrCreateActiveEventState();
        if (eventState is not null)
            MoveTrack(eventState, progressPercent, MaxEventProgressFullPercent);
    }

    public void AddRemainingBlogXp(float xp) => AddRemaining(_state, xp);

    public void AddEventRemainingBlogXp(float xp)
    {
        if (GetOrCreateActiveEventState() is { } eventState)
            AddRemaining(eventState, xp);
    }

    public void ClearRemainingBlogXp() => ClearRemaining(_state);

    public void ClearEventRemainingBlogXp()
    {
        if (GetOrCreateActiveEventState() is { } eventState)
            ClearRemaining(eventState);
    }

    public void OnBlogProgressShown() => MarkShown(_state);

    public void OnBlogEventProgressShown()
    {
        if (GetOrCreateActiveEventState() is { } eventState)
            MarkShown(eventState);
    }

    /// <summary>
    /// Resets the event track only if there is a current event state. It fires no event itself;
    /// Cheat_ResetBlogProgress in the progress sub-manager announces the change afterwards.
    /// </summary>
    public void ResetBlogProgress()
    {
        ResetTrack(_state);
        if (GetOrCreateActiveEventState() is { } eventState)
            ResetTrack(eventState);
        Owner.Save(true);
    }

    /// <summary>
    /// Moves a track by a difference in full percent, not to an absolute position. With the end at
    /// 300, a track at 250 given 80 stops at 300, and one given -400 stops at 0. A track with no
    /// levels has its end at 0, which holds the position there.
    /// </summary>
    private void MoveTrack(CommonBlogControllerState track, float progressPercent, float end)
    {
        // Math.Clamp throws when its upper bound lies below the lower one, so the end is raised to
        // at least 0.
        var moved = Math.Clamp(track.CurrentLevelId.FullPercent + progressPercent, 0f, Math.Max(0f, end));
        // A NaN passes through Math.Clamp unchanged, so it is stopped here before it can reach the
        // saved position.
        if (float.IsNaN(moved))
            return;
        var position = new BlogLevelId { FullPercent = moved };
        // A move that ends where it began, such as a gain at the end of the track, causes neither
        // a save nor an event.
        if (position == track.CurrentLevelId)
            return;
        track.CurrentLevelId = position;
        Owner.Save(true);
        EventManager.Fire(new BlogProgressChanged());
    }

    private void AddRemaining(CommonBlogControllerState track, float xp)
    {
        var sum = track.RemainingBlogXp + xp;
        // Parked XP never drops below zero: 5 with a change of -8 becomes 0. The comparison is
        // also false for NaN, which therefore becomes 0 too.
        var value = sum > 0f ? sum : 0f;
        if (value == track.RemainingBlogXp)
            return;
        track.RemainingBlogXp = value;
        Owner.Save(true);
        EventManager.Fire(new BlogProgressChanged());
    }

    /// <summary>
    /// Unlike AddRemaining this saves without firing BlogProgressChanged; in Init of the progress
    /// sub-manager the cleared XP is added back through AddBlogXp straight afterwards.
    /// </summary>
    private void ClearRemaining(CommonBlogControllerState track)
    {
        if (track.RemainingBlogXp <= 0f)
            return;
        track.RemainingBlogXp = 0f;
        Owner.Save(true);
    }

    /// <summary>
    /// A gap between the previous and current position means progress the player has not seen yet.
    /// Closing it ends the reward range for that stretch, so rewards must be paid before this call.
    /// For an ended event it also removes one of the two reasons to keep its state.
    /// </summary>
    private void MarkShown(CommonBlogControllerState track)
    {
        track.PreviousLevelId = track.CurrentLevelId;
        track.PreviousRemainingBlogXp = track.RemainingBlogXp;
        Owner.Save(false);
    }

    /// <summary>
    /// Both positions go back to the start together, so no unseen range is left between them.
    /// </summary>
    private static void ResetTrack(CommonBlogControllerState track)
    {
        track.PreviousLevelId = default;
        track.CurrentLevelId = default;
        track.RemainingBlogXp = 0f;
    }

    // ---- Task slots ----

    public List<ActiveBlogTaskItem?> ActiveDailyTasks => _state.ActiveDailyTasks;
    /// <summary>
    /// These are the lists the methods below work on. A null entry is an emptied slot, so readers
    /// have to skip nulls.
    /// </summary>
    public List<ActiveBlogTaskItem?> ActiveWeeklyTasks => _state.ActiveWeeklyTasks;
    /// <summary>
    /// Null when there is no current event state, which differs from an event whose list is empty.
    /// </summary>
    public List<ActiveBlogTaskItem?>? ActiveEventTasks => GetOrCreateActiveEventState()?.ActiveTasks;
    public List<BlogTaskItem> CompletedDailyTasks => _state.CompletedDailyTasks;
    public List<BlogTaskItem> CompletedWeeklyTasks => _state.CompletedWeeklyTasks;
    public List<BlogTaskItem>? CompletedEventTasks => GetOrCreateActiveEventState()?.CompletedTasks;

    public void AddActiveDailyTask(ActiveBlogTaskItem? task) => AddActiveTask(_state.ActiveDailyTasks, task);
    public void AddActiveWeeklyTask(ActiveBlogTaskItem? task) => AddActiveTask(_state.ActiveWeeklyTasks, task);

    public void AddActiveEventTask(ActiveBlogTaskItem? task)
    {
        if (ActiveEventTasks is { } slots)
            AddActiveTask(slots, task);
    }

    public bool IsDailyActiveTaskExists(BlogTaskItem task) => Holds(_state.ActiveDailyTasks, task);
    public bool IsWeeklyActiveTaskExists(BlogTaskItem task) => Holds(_state.ActiveWeeklyTasks, task);
    public bool IsEventActiveTaskExists(BlogTaskItem task) => Holds(ActiveEventTasks, task);
    public bool IsDailyActiveTaskExists(BlogTaskType taskType) => Holds(_state.ActiveDailyTasks, taskType, null);
    public bool IsWeeklyActiveTaskExists(BlogTaskType taskType) => Holds(_state.ActiveWeeklyTasks, taskType, null);
    public bool IsEventActiveTaskExists(BlogTaskType taskType) => Holds(ActiveEventTasks, taskType, null);
    public bool IsDailyActiveTaskExists(BlogTaskType taskType, BlogTaskTarget target) => Holds(_state.ActiveDailyTasks, taskType, target);
    public bool IsWeeklyActiveTaskExists(BlogTaskType taskType, BlogTaskTarget target) => Holds(_state.ActiveWeeklyTasks, taskType, target);
    public bool IsEventActiveTaskExists(BlogTaskType taskType, BlogTaskTarget target) => Holds(ActiveEventTasks, taskType, target);

    /// <summary>Counts a game event for every slot of that kind and target, in all three groups, clamped to the goal.</summary>
    public bool TryChangeTaskProgress(BlogTaskType taskType, BlogTaskTarget target, Func<ActiveBlogTaskItem, int> changeFunction)
    {
        if (!IsAvailable)
            return false;
        // Fetched before the target is checked, so even a call with an invalid target can start or
        // clear an event.
        var eventSlots = ActiveEventTasks;
        if (!target.IsValid)
            return false;
        var matched = Count(_state.ActiveDailyTasks, taskType, target, changeFunction);
        // The compound assignment evaluates its right side every time, so a match in the daily
        // slots does not stop the weekly and event slots from being counted.
        matched |= Count(_state.ActiveWeeklyTasks, taskType, target, changeFunction);
        matched |= Count(eventSlots, taskType, target, changeFunction);
        // A match saves even when every matching slot kept its old progress, for instance because
        // it was already at its goal.
        if (matched)
            Owner.Save(false);
        return matched;
    }

    public void StartDailyTaskCooldown(ActiveBlogTaskItem task) => StartTaskCooldown(task, DailyTasksRoot);
    public void StartWeeklyTaskCooldown(ActiveBlogTaskItem task) => StartTaskCooldown(task, WeeklyTasksRoot);

    public void StartEventTaskCooldown(ActiveBlogTaskItem task)
    {
        // Without a current event, or without its task settings, no cooldown starts and nothing is
        // saved.
        if (GetEventInfo(GetOrCreateActiveEventState())?.EventTasksRoot is { } root)
            StartTaskCooldown(task, root);
    }

    public void CompleteDailyTask(BlogTaskItem? task, BlogTaskCooldownSkipReason skipReason, int hardSpent) =>
        CompleteTask(_state.ActiveDailyTasks, _state.CompletedDailyTasks, task, skipReason, hardSpent);

    public void CompleteWeeklyTask(BlogTaskItem? task, BlogTaskCooldownSkipReason skipReason, int hardSpent) =>
        CompleteTask(_state.ActiveWeeklyTasks, _state.CompletedWeeklyTasks, task, skipReason, hardSpent);

    public void CompleteEventTask(BlogTaskItem? task, BlogTaskCooldownSkipReason skipReason, int hardSpent)
    {
        if (GetOrCreateActiveEventState() is { } eventState)
            CompleteTask(eventState.ActiveTasks, eventState.CompletedTasks, task, skipReason, hardSpent);
    }

    public void RemoveDailyTask(BlogTaskItem task) => RemoveTask(_state.ActiveDailyTasks, task);
    public void RemoveWeeklyTask(BlogTaskItem task) => RemoveTask(_state.ActiveWeeklyTasks, task);

    public void RemoveEventTask(BlogTaskItem task)
    {
        if (ActiveEventTasks is { } slots)
            RemoveTask(slots, task);
    }

    public BlogTaskItem? GetLastCompletedDailyTask() => LastOf(_state.CompletedDailyTasks, _ => true);
    public BlogTaskItem? GetLastCompletedWeeklyTask() => LastOf(_state.CompletedWeeklyTasks, _ => true);
    public BlogTaskItem? GetLastCompletedEventTask() => LastOf(CompletedEventTasks, _ => true);
    public BlogTaskItem? GetLastCompletedDailyTask(BlogTaskType taskType) => LastOf(_state.CompletedDailyTasks, t => t.TaskType == taskType);
    public BlogTaskItem? GetLastCompletedWeeklyTask(BlogTaskType taskType) => LastOf(_state.CompletedWeeklyTasks, t => t.TaskType == taskType);
    public BlogTaskItem? GetLastCompletedEventTask(BlogTaskType taskType) => LastOf(CompletedEventTasks, t => t.TaskType == taskType);
    public BlogTaskItem? GetLastCompletedDailyTask(BlogTaskTarget target) => LastOf(_state.CompletedDailyTasks, t => t.Target == target);
    public BlogTaskItem? GetLastCompletedWeeklyTask(BlogTaskTarget target) => LastOf(_state.CompletedWeeklyTasks, t => t.Target == target);
    public BlogTaskItem? GetLastCompletedEventTask(BlogTaskTarget target) => LastOf(CompletedEventTasks, t => t.Target == target);

    /// <summary>
    /// Copies the configured price into the active slots first, so a config change shows at once. A
    /// task held in no slot keeps the price it already has.
    /// </summary>
    public int GetTaskCooldownSkipPrice(ActiveBlogTaskItem task)
    {
        UpdateCooldownInfo();
        return task.CooldownSkipPrice;
    }

    public bool CanSkipCooldownByAds(ActiveBlogTaskItem task)
    {
        UpdateCooldownInfo();
        return task.SkipCooldownByAds;
    }

    /// <summary>
    /// Zero stands both for a cooldown that has not started and for one that has run out;
    /// CooldownStarted tells them apart.
    /// </summary>
    public TimeDelta GetActiveTaskRemainingTime(ActiveBlogTaskItem task)
    {
        if (!task.CooldownStarted)
            return TimeDelta.Zero;
        var left = task.NextTaskCooldownEnd - Now;
        return left >= TimeSpan.Zero ? new TimeDelta(left) : TimeDelta.Zero;
    }

    /// <summary>
    /// The flag is raised in Count when a task reaches its goal and lowered here once the task has
    /// been seen; a repeated call does not save again.
    /// </summary>
    public void OnBlogTaskVisible(ActiveBlogTaskItem task)
    {
        if (!task.Attention)
            return;
        task.Attention = false;
        Owner.Save(false);
    }

    /// <summary>
    /// Empty slots are skipped, and a task whose goal is 0 counts as full from the start. A null
    /// sequence gives false.
    /// </summary>
    public static bool IsAnyTaskWithMaxProgress(IEnumerable<ActiveBlogTaskItem?>? tasks) =>
        tasks?.Any(task => task is not null && task.Progress >= task.MaxProgress) ?? false;

    /// <summary>
    /// Removes the slots themselves, so the lists end up with no entries rather than with null
    /// ones.
    /// </summary>
    public void ClearActiveTasks()
    {
        _state.ActiveDailyTasks.Clear();
        _state.ActiveWeeklyTasks.Clear();
        ActiveEventTasks?.Clear();
        Owner.Save(true);
    }

    public void ClearCompletedTasks()
    {
        _state.CompletedDailyTasks.Clear();
        _state.CompletedWeeklyTasks.Clear();
        CompletedEventTasks?.Clear();
        Owner.Save(true);
    }

    public void ResetTasksProgress()
    {
        foreach (var task in _state.ActiveDailyTasks.Concat(_state.ActiveWeeklyTasks).Concat(ActiveEventTasks ?? []))
        {
            if (task is not null)
                task.Progress = 0;
        }
        Owner.Save(true);
    }

    /// <summary>
    /// A new task takes the first empty slot and only lengthens the list when there is none. Adding
    /// C to [A, null, B] gives [A, C, B]; adding D after that gives [A, C, B, D]. Null and invalid
    /// tasks are logged and dropped without touching the slots.
    /// </summary>
    private void AddActiveTask(List<ActiveBlogTaskItem?> slots, ActiveBlogTaskItem? task)
    {
        if (task is null)
        {
            Log.TraceError(VidivavEroVor.State, "BlogController.AddActiveTask: newTaskItem is null");
            return;
        }
        if (!task.IsValid)
        {
            Log.TraceError(VidivavEroVor.State, $"BlogController.AddActiveTask: newTaskItem '{task.TaskType}' is not valid");
            return;
        }
        // The creation time is set here on each add, so a value set earlier by the caller is
        // overwritten.
        task.TimeOfCreation = Now;
        var empty = slots.IndexOf(null);
        if (empty >= 0)
            slots[empty] = task;
        else
            slots.Add(task);
        Owner.Save(false);
    }

    private static bool Holds(List<ActiveBlogTaskItem?>? slots, BlogTaskItem task) =>
        slots?.Exists(slot => slot is not null && slot.Equals(task)) ?? false;

    /// <summary>
    /// A null target matches any target, which is how the overloads that take only a type use it.
    /// </summary>
    private static bool Holds(List<ActiveBlogTaskItem?>? slots, BlogTaskType taskType, BlogTaskTarget? target) =>
        slots?.Exists(slot => slot is not null && slot.TaskType == taskType && (target is null || slot.Target == target.Value)) ?? false;

    /// <summary>
    /// The change function returns the new total, not an increment. With a goal of 10 and progress
    /// 8, a result of 13 is stored as 10 and raises Attention. The same result again changes
    /// nothing, so a flag already lowered stays down. The method still returns true then, because
    /// it reports a matching slot and not a change.
    /// </summary>
    private static bool Count(List<ActiveBlogTaskItem?>? slots, BlogTaskType taskType, BlogTaskTarget target, Func<ActiveBlogTaskItem, int> change)
    {
        if (slots is null)
            return false;
        var matched = false;
        foreach (var task in slots)
        {
            if (task is null || task.TaskType != taskType || task.Target != target)
                continue;
            matched = true;
            // The goal is raised to at least 0 because Math.Clamp throws when the maximum is below
            // the minimum.
            var progress = Math.Clamp(change(task), 0, Math.Max(0, task.MaxProgress));
            if (progress == task.Progress)
                continue;
            task.Progress = progress;
            if (progress >= task.MaxProgress)
                task.Attention = true;
        }
        return matched;
    }

    /// <summary>
    /// The task counts as completed for listeners when its wait begins, which is why
    /// BlogTask_Completed fires here; the end of the wait is announced in CompleteTask. The task
    /// keeps its slot during the wait.
    /// </summary>
    private void StartTaskCooldown(ActiveBlogTaskItem task, BlogTasksRoot? root)
    {
        if (root is null)
            return;
        task.StartNextTaskCooldown(Now, root.NextTaskCooldown);
        Owner.Save(true);
        EventManager.Fire(new BlogTask_Completed());
    }

    /// <summary>
    /// Closes a task after its wait. The task is logged even if no slot held it, and a null task is
    /// ignored.
    /// </summary>
    private void CompleteTask(List<ActiveBlogTaskItem?> slots, List<BlogTaskItem> completed, BlogTaskItem? task,
        BlogTaskCooldownSkipReason skipReason, int hardSpent)
    {
        if (task is null)
            return;
        EmptySlotsHolding(slots, task);
        // A clone is logged so that the history does not hold the caller's own task object.
        completed.Add(task.Clone());
        Owner.Save(true);
        // A refreshed task fires nothing. NotSkipped fires the event with false, and any other
        // reason with true; hardSpent is passed on as given.
        if (skipReason != BlogTaskCooldownSkipReason.TaskRefreshed)
            EventManager.Fire(new BlogTask_CooldownEnded(skipReason != BlogTaskCooldownSkipReason.NotSkipped, hardSpent));
    }

    private void RemoveTask(List<ActiveBlogTaskItem?> slots, BlogTaskItem task)
    {
        EmptySlotsHolding(slots, task);
        Owner.Save(false);
    }

    /// <summary>
    /// Slots are set to null rather than removed, so the other tasks keep their indexes and
    /// AddActiveTask can refill the gap. Matching goes by Equals, and every equal slot is emptied.
    /// </summary>
    private static void EmptySlotsHolding(List<ActiveBlogTaskItem?> slots, BlogTaskItem task)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { } slot && slot.Equals(task))
                slots[i] = null;
        }
    }

    /// <summary>
    /// CompleteTask appends to the list, so the last match is the most recently completed one. Null
    /// when nothing matches or there is no list.
    /// </summary>
    private static BlogTaskItem? LastOf(List<BlogTaskItem>? completed, Predicate<BlogTaskItem> match) =>
        completed?.FindLast(match);

    private void UpdateCooldownInfo()
    {
        CopyCooldownInfo(_state.ActiveDailyTasks, DailyTasksRoot);
        CopyCooldownInfo(_state.ActiveWeeklyTasks, WeeklyTasksRoot);
        var eventState = GetOrCreateActiveEventState();
        CopyCooldownInfo(eventState?.ActiveTasks, GetEventInfo(eventState)?.EventTasksRoot);
    }

    /// <summary>
    /// Without task settings the slots keep the price and ad flag they had.
    /// </summary>
    private static void CopyCooldownInfo(List<ActiveBlogTaskItem?>? slots, BlogTasksRoot? root)
    {
        if (slots is null || root is null)
            return;
        foreach (var task in slots)
        {
            if (task is null)
                continue;
            task.CooldownSkipPrice = root.CooldownSkipPrice;
            task.SkipCooldownByAds = root.SkipByAds;
        }
    }

    // ---- Refresh times ----

    public void CheckTaskRegenTimesValid()
    {
        // Refresh times are built from Now, so they are not set until the game clock is known.
        if (!HasTime)
            return;
        // DateTime.MinValue marks a time that was never set. Left as it is, it would count as long
        // past in IsRegenTimerTicked, so the first period is started here instead.
        if (_state.NextDailyTaskRefreshTime == DateTime.MinValue)
            _state.NextDailyTaskRefreshTime = Now.AddDays(1);
        if (_state.NextWeeklyTaskRefreshTime == DateTime.MinValue)
            _state.NextWeeklyTaskRefreshTime = Now.AddDays(7);
        Owner.Save(false);
    }

    /// <summary>
    /// With regen false this only looks, and keeps returning true while the refresh is overdue.
    /// With regen true it also schedules the next refresh, so a second call right after returns
    /// false.
    /// </summary>
    public bool IsDailyTaskRegenTimerTicked(bool regen) => IsRegenTimerTicked(regen, daily: true);

    public bool IsWeeklyTaskRegenTimerTicked(bool regen) => IsRegenTimerTicked(regen, daily: false);

    public void TryRegenTaskTimers()
    {
        IsWeeklyTaskRegenTimerTicked(true);
        IsDailyTaskRegenTimerTicked(true);
    }

    public TimeDelta GetRemainingDailyTaskTime() => Remaining(_state.NextDailyTaskRefreshTime);

    public TimeDelta GetRemainingWeeklyTaskTime() => Remaining(_state.NextWeeklyTaskRefreshTime);

    public DateTime NextDailyTaskRefreshTime => _state.NextDailyTaskRefreshTime;

    public DateTime NextWeeklyTaskRefreshTime => _state.NextWeeklyTaskRefreshTime;

    // A missed refresh is not made up: the next one is a full period after the moment it is noticed.
    private bool IsRegenTimerTicked(bool regen, bool daily)
    {
        if (!HasTime)
            return false;
        var now = Now;
        // The comparison is strict: at the exact refresh time the timer has not ticked yet.
        var ticked = now > (daily ? _state.NextDailyTaskRefreshTime : _state.NextWeeklyTaskRefreshTime);
        if (ticked && regen)
        {
            // A daily refresh due Monday at 10:00 and noticed Wednesday at 15:00 is next due
            // Thursday at 15:00.
            if (daily)
                _state.NextDailyTaskRefreshTime = now.AddDays(1);
            else
                _state.NextWeeklyTaskRefreshTime = now.AddDays(7);
            Owner.Save(false);
        }
        return ticked;
    }

    private TimeDelta Remaining(DateTime until)
    {
        var left = until - Now;
        return left > TimeSpan.Zero ? new TimeDelta(left) : TimeDelta.Zero;
    }

    // ---- Blog event ----

    /// <summary>
    /// The current event's state: a running event gets a fresh state the first time it is looked at; an ended one
    /// stays while it still has something to hand out, then gives way to an empty state. None without a game clock.
    /// </summary>
    public BlogEventState? GetOrCreateActiveEventState()
    {
        if (!HasTime)
            return null;
        var now = Now;
        var stored = _state.BlogEventState;
        // Both ends of the event's span count as running, and events of zero duration are passed
        // over. If spans overlap, the first in config order wins.
        var running = AllEvents.FirstOrDefault(info => now >= info.StartTime && now <= info.EndTime && !info.GetDuration().IsZero);
        if (running is not null)
        {
            if (stored is not null && string.Equals(stored.EventId, running.Id, StringComparison.Ordinal))
                return stored;
            // A running event with another id replaces the stored state at once; the checks that
            // keep an ended event are reached only when none is running.
            var fresh = new BlogEventState { EventId = running.Id };
            // Stored before the event fires, so a listener that calls back into this method gets
            // this same state instead of starting the event again.
            _state.BlogEventState = fresh;
            Owner.Save(false);
            EventManager.Fire(new BlogEventStarted(fresh));
            return fresh;
        }
        // An ended event is kept only while the config still lists it and it has either a task at
        // its goal or track progress not yet shown.
        if (stored is not null && GetEventInfo(stored) is not null &&
            (IsAnyTaskWithMaxProgress(stored.ActiveTasks) || stored.PreviousLevelId != stored.CurrentLevelId))
            return stored;
        // A state that is already blank, with no id and no tasks, is left alone, so repeated calls
        // between events do not save each time.
        if (stored is null || stored.EventId is not null || stored.ActiveTasks.Count > 0 || stored.CompletedTasks.Count > 0)
        {
            _state.BlogEventState = new BlogEventState();
            Owner.Save(false);
        }
        return null;
    }

    /// <summary>The saved event state as it stands, for readers that must not start or clear an event.</summary>
    public BlogEventState? StoredEventState => _state.BlogEventState;

    /// <summary>Time left until <paramref name="info"/> ends on the game clock; zero without a clock or once it ended.</summary>
    public TimeDelta GetEventRemainingTime(BlogEventInfo? info) =>
        info is null || !HasTime || Now > info.EndTime ? TimeDelta.Zero : Remaining(info.EndTime);

    /// <summary>
    /// Null also when the saved id is no longer in the config, so callers treat a withdrawn event
    /// like no event.
    /// </summary>
    public BlogEventInfo? GetEventInfo(BlogEventState? eventState) =>
        eventState is null ? null : AllEvents.FirstOrDefault(info => string.Equals(info.Id, eventState.EventId, StringComparison.Ordinal));

    public void OnEventIntroductionShown()
    {
        if (GetOrCreateActiveEventState() is not { } eventState)
            return;
        eventState.EventIntroductionShown = true;
        Owner.Save(true);
    }

    /// <summary>
    /// An index outside the list gives null instead of throwing, so callers can probe past either
    /// end of the track.
    /// </summary>
    private static BlogLevelInfo? At(List<BlogLevelInfo>? levels, int index) =>
        levels is not null && index >= 0 && index < levels.Count ? levels[index] : null;

    private static BlogLevelInfo? Last(List<BlogLevelInfo>? levels) => levels is { Count: > 0 } ? levels[^1] : null;

    /// <summary>
    /// Each level spans MaxPercent and indexes start at 0, so a last level with index 4 puts the
    /// end at five times MaxPercent.
    /// </summary>
    private static float TrackEnd(BlogLevelInfo? last) => last is null ? 0f : (last.Index + 1) * BlogLevelId.MaxPercent;
}
