/*
 * Follows the subscribers event's state between Init and DeInit and adds one to the
 * WinSubscribersEvent task when the state becomes EndRewarded.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>A subscribers event ended with its reward counts once.</summary>
public sealed class WinSubscribersEventHandler : BaseBlogTaskHandler
{
    private readonly Action<SubEventStateEnum> _onState;

    public WinSubscribersEventHandler() => _onState = OnState;

    /// <summary>
    /// Read from the bound state on each use; before binding it is null, and Init and DeInit then
    /// do nothing.
    /// </summary>
    private SubscribersEventController? Controller => State?.SubscribersEventController;

    public override void Init() => Controller?.OnEventStateChanged.Subscribe(this, _onState);

    public override void DeInit() => Controller?.OnEventStateChanged.Unsubscribe(_onState);

    private void OnState(SubEventStateEnum state)
    {
        // Other states, including any other ending, count nothing.
        if (state == SubEventStateEnum.EndRewarded)
            AddTaskProgress(BlogTaskType.WinSubscribersEvent, new BlogTaskTarget(null, BaseEventTaskItemFactory.SubscribersEventName), 1);
    }
}
