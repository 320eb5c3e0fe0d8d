/*
 * Reports a level lost by limit to the base class on each Visitor_LeavingLimit event, until DeInit
 * unsubscribes.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelLimitHandlers;

public sealed class VisitorLevelLimitHandler : BaseLevelLimitHandler
{
    private readonly Action<Visitor_LeavingLimit> _onLeaving;

    public VisitorLevelLimitHandler()
    {
        // Passes the order slider's transform, searching inactive children too; a visitor without
        // a slider gives its own transform.
        _onLeaving = e => OnLoseLevelByLimit(e.VisitorOrderController,
            e.VisitorOrderController.GetComponentInChildren<OrderSlider>(true)?.Transform ?? e.VisitorOrderController.Transform);
        EventManager.Subscribe(this, _onLeaving);
    }

    public override LevelLimitType LimitType => LevelLimitType.visitor;

    public override void DeInit() => EventManager.Unsubscribe(_onLeaving);
}
