/*
 * Watches the strike controller's state changes between Init and DeInit and adds one to the
 * CompleteStrikeEvent task when the state becomes Completed.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>A win-streak event played to its completion counts once.</summary>
public sealed class CompleteStrikeEventHandler : BaseBlogTaskHandler
{
    private readonly Action<StrikeEventStateEnum> _onState;

    public CompleteStrikeEventHandler() => _onState = OnState;

    private StrikeEventController? Controller => State?.StrikeEventController;

    public override void Init() => Controller?.OnEventStateChanged.Subscribe(this, _onState);

    public override void DeInit() => Controller?.OnEventStateChanged.Unsubscribe(_onState);

    private void OnState(StrikeEventStateEnum state)
    {
        // Other states pass without effect. The target carries the strike name as both episode and
        // item, the pair PlayEventTaskHandler also uses for won strike levels.
        if (state == StrikeEventStateEnum.Completed)
            AddTaskProgress(BlogTaskType.CompleteStrikeEvent, new BlogTaskTarget(BaseEventTaskItemFactory.StrikeEventName, BaseEventTaskItemFactory.StrikeEventName), 1);
    }
}
