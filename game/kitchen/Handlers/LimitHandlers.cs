/*
 * Turns kitchen events into violations of a level limit. Each concrete handler subscribes in its
 * constructor and passes the culprit and a target transform to OnLoseLevelByLimit, which marks the
 * limit lost and fires one common event. DeInit must be called to end the subscription.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelLimitHandlers;

/// <summary>One limit of the level; every violation reports what broke it and where.</summary>
public abstract class BaseLevelLimitHandler
{
    /// <summary>
    /// Once true it stays true for the life of the handler.
    /// </summary>
    public bool IsLost { get; private set; }

    public abstract LevelLimitType LimitType { get; }

    public abstract void DeInit();

    /// <summary>
    /// IsLost is set before the event fires, so listeners already see the loss. Repeated calls fire
    /// again.
    /// </summary>
    public void OnLoseLevelByLimit(ILoseByLimitFixable? fixable, Transform? targetTransform)
    {
        IsLost = true;
        EventManager.Fire(new LevelAttempt_LimitViolated(LimitType, fixable, targetTransform));
    }
}

public sealed class BurnLevelLimitHandler : BaseLevelLimitHandler
{
    /// <summary>
    /// Kept in a field so that DeInit unsubscribes the same delegate that was subscribed.
    /// </summary>
    private readonly Action<Kitchen_BurnFood> _onBurn;

    public BurnLevelLimitHandler()
    {
        _onBurn = e => OnLoseLevelByLimit(e.PlaceBase, e.PlaceBase.Transform);
        EventManager.Subscribe(this, _onBurn);
    }

    public override LevelLimitType LimitType => LevelLimitType.burn;

    public override void DeInit() => EventManager.Unsubscribe(_onBurn);
}

public sealed class TrashLevelLimitHandler : BaseLevelLimitHandler
{
    private readonly Action<Kitchen_TrashFood> _onTrash;

    public TrashLevelLimitHandler()
    {
        _onTrash = e => OnLoseLevelByLimit(e.PlaceBase, e.PlaceBase.Transform);
        EventManager.Subscribe(this, _onTrash);
    }

    public override LevelLimitType LimitType => LevelLimitType.trash;

    public override void DeInit() => EventManager.Unsubscribe(_onTrash);
}

public sealed class VisitorLevelLimitHandler : BaseLevelLimitHandler
{
    private readonly Action<Visitor_LeavingLimit> _onLeaving;

    public VisitorLevelLimitHandler()
    {
        // Points at the order slider, searched for among inactive children too, and falls back to
        // the visitor's own transform when there is none.
        _onLeaving = e => OnLoseLevelByLimit(e.VisitorOrderController,
            e.VisitorOrderController.GetComponentInChildren<OrderSlider>(true)?.Transform ?? e.VisitorOrderController.Transform);
        EventManager.Subscribe(this, _onLeaving);
    }

    public override LevelLimitType LimitType => LevelLimitType.visitor;

    public override void DeInit() => EventManager.Unsubscribe(_onLeaving);
}
