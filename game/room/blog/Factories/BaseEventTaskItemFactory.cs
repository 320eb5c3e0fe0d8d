#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace Zozizur.Manager.Common;

/// <summary>
/// The live events' tasks: a running event becomes a target carrying its id, offered once per event in a group (a
/// task completed for one event is not offered again for it) and not right after the same kind was completed there.
/// None of these events runs in this game yet, so their managers report none and no such task is made.
/// </summary>
public abstract class BaseEventTaskItemFactory(BlogScene scene) : BaseBlogTaskItemFactory(scene)
{
    public const string StrikeEventName = "event_strike";
    public const string SubscribersEventName = "subscribers_event";
    public const string TournamentEventName = "tournament";
    public const string StarTournamentEventName = "star_tournament";

    public abstract BlogTaskType BlogTaskType { get; }

    protected override bool IsSkipTask(BlogTaskGroup group, BlogTaskType blogTaskType, BlogTaskTarget target)
    {
        if (base.IsSkipTask(group, blogTaskType, target)) return true;
        var completed = group switch
        {
            BlogTaskGroup.Daily => BlogController?.CompletedDailyTasks,
            BlogTaskGroup.Weekly => BlogController?.CompletedWeeklyTasks,
            _ => BlogController?.CompletedEventTasks,
        };
        return completed?.Exists(task => task.TaskType == blogTaskType && task.Target == target && task.Target.CompareMetaData(target)) == true;
    }

    protected void TryAddStrikeEventTarget(TimeSpan remainingTimeNeeded)
    {
        if (Scene.StrikeEvent is { CanStartEvent: true, IsContentReady: true } strike && strike.RemainingTime >= remainingTimeNeeded)
            TryAdd(new BlogTaskTarget(StrikeEventName, StrikeEventName), strike.EventId);
    }

    protected void TryAddSubscribersEvent(TimeSpan remainingTimeNeeded)
    {
        if (Scene.SubscribersEvent is { IsEventActive: true } subscribers && subscribers.RemainingTime >= remainingTimeNeeded)
            TryAdd(new BlogTaskTarget(null, SubscribersEventName), subscribers.EventId);
    }

    /// <summary>Offline, a tournament the saved state still holds counts as running.</summary>
    protected void TryAddTournamentEvent(TimeSpan remainingTimeNeeded)
    {
        if (Scene.Tournaments is { } tournaments
            && (tournaments.IsEventActive || (tournaments.HasActiveEventInState && !NetworkController.IsAvailable))
            && tournaments.IsContentReady && tournaments.RemainingTime >= remainingTimeNeeded)
            TryAdd(new BlogTaskTarget(null, TournamentEventName), tournaments.EventId);
    }

    protected void TryAddStarTournamentEvent()
    {
        if (Scene.StarTournament is { } stars
            && (stars.IsEventBlocked || stars.IsEventActive || (stars.HasActiveEventInState && !NetworkController.IsAvailable))
            && stars.IsContentReady)
            TryAdd(new BlogTaskTarget(null, StarTournamentEventName), stars.EventId);
    }

    private void TryAdd(BlogTaskTarget target, string eventId)
    {
        if (string.IsNullOrEmpty(eventId)) return;
        var withId = target.SetMetaData(eventId);
        AddTargetToGroups(withId, group => IsSkipTask(group, BlogTaskType, withId));
    }
}
