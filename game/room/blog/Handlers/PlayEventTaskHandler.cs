#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>
/// A won win-streak level counts for playing an event. The other live events (subscribers, tournaments) are not part
/// of this game yet, so nothing else reaches this task.
/// </summary>
public sealed class PlayEventTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<LevelFinished> _onFinished;

    public PlayEventTaskHandler() => _onFinished = OnLevelFinished;

    public BlogTaskType BlogTaskType => BlogTaskType.PlayEvent;

    public override void Init() => EventManager.Subscribe(this, _onFinished);

    public override void DeInit() => EventManager.Unsubscribe(_onFinished);

    private void OnLevelFinished(LevelFinished e)
    {
        if (e.Win && e.CurLevelId.LevelType == Zozizur.Common.LevelHandlerType.Strike)
            AddTaskProgress(BlogTaskType, new BlogTaskTarget("event_strike", "event_strike"), 1);
    }
}
