#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>
/// Playing a live event counts once per play: a won win-streak level, a step of the subscribers event, a new rating of
/// a tournament or of the star tournament. The tournaments' managers live only in some scenes, so they are looked up
/// when the handler starts and stops.
/// </summary>
public sealed class PlayEventTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<LevelFinished> _onFinished;
    private readonly Action<int> _onSubscribersProgress;
    private readonly Action _onTournamentRating;
    private readonly Action _onStarTournamentRating;

    public PlayEventTaskHandler()
    {
        _onFinished = OnLevelFinished;
        _onSubscribersProgress = _ => AddTaskProgress(BlogTaskType, new BlogTaskTarget(null, BaseEventTaskItemFactory.SubscribersEventName), 1);
        _onTournamentRating = () => AddTaskProgress(BlogTaskType, new BlogTaskTarget(null, BaseEventTaskItemFactory.TournamentEventName), 1);
        _onStarTournamentRating = () => AddTaskProgress(BlogTaskType, new BlogTaskTarget(null, BaseEventTaskItemFactory.StarTournamentEventName), 1);
    }

    public BlogTaskType BlogTaskType => BlogTaskType.PlayEvent;

    public TournamentsManager? GetTournamentsManager(bool traceWarningIfNotFound) => Scene?.Find<TournamentsManager>(traceWarningIfNotFound);

    public StarTournamentManager? GetStarTournamentManager(bool traceWarningIfNotFound) => Scene?.Find<StarTournamentManager>(traceWarningIfNotFound);

    public override void Init()
    {
        EventManager.Subscribe(this, _onFinished);
        State?.SubscribersEventController.OnEventProgressIncreased.Subscribe(this, _onSubscribersProgress);
        GetTournamentsManager(true)?.OnRatingUpdated.Subscribe(this, _onTournamentRating);
        GetStarTournamentManager(true)?.OnRatingUpdated.Subscribe(this, _onStarTournamentRating);
    }

    public override void DeInit()
    {
        EventManager.Unsubscribe(_onFinished);
        State?.SubscribersEventController.OnEventProgressIncreased.Unsubscribe(_onSubscribersProgress);
        GetTournamentsManager(false)?.OnRatingUpdated.Unsubscribe(_onTournamentRating);
        GetStarTournamentManager(false)?.OnRatingUpdated.Unsubscribe(_onStarTournamentRating);
    }

    private void OnLevelFinished(LevelFinished e)
    {
        if (e.Win && e.CurLevelId.LevelType == Zozizur.Common.LevelHandlerType.Strike)
            AddTaskProgress(BlogTaskType, new BlogTaskTarget(BaseEventTaskItemFactory.StrikeEventName, BaseEventTaskItemFactory.StrikeEventName), 1);
    }
}
