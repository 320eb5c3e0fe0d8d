/*
 * Turns kitchen events into progress on a level target. Each handler subscribes in its constructor
 * and passes an amount to the inherited Add: one per like or served item, or a number of coins.
 * The activeCheck goes to the base class; the lambdas here don't test it themselves. Each DeInit
 * runs the base's first, then drops its own subscriptions.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>Coins: what served dishes earn plus combo money.</summary>
public sealed class MoneyTargetHandler : BaseLevelTargetHandler
{
    private readonly Action<Order_CompleteOrderItem> _onServed;
    private readonly Action<Combo_StepChanged> _onCombo;

    public MoneyTargetHandler(Func<bool>? activeCheck) : base(activeCheck)
    {
        // The manager is looked up at each served item, not at construction; while there is none,
        // the item adds 0.
        _onServed = e => Add(GameState.TryGetManager<LevelProcessManager>()?.CalculateMoneyForFoods(e.OrderItemModel.Foods) ?? 0);
        // Comes on top of the food price: foods worth 20 and a step paying 5 add 25 over the two
        // events.
        _onCombo = e => Add(e.Money);
        EventManager.Subscribe(this, _onServed);
        EventManager.Subscribe(this, _onCombo);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onServed);
        EventManager.Unsubscribe(_onCombo);
    }
}

/// <summary>Likes: whole orders served quickly.</summary>
public sealed class LikeLevelTargetHandler : BaseLevelTargetHandler
{
    private readonly Action<Visitor_LikeReceived> _onLike;

    public LikeLevelTargetHandler(Func<bool>? activeCheck) : base(activeCheck)
    {
        _onLike = _ => Add(1);
        EventManager.Subscribe(this, _onLike);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onLike);
    }
}

/// <summary>Dishes: every served order item.</summary>
public sealed class DishLevelTargetHandler : BaseLevelTargetHandler
{
    private readonly Action<Order_CompleteOrderItem> _onServed;

    public DishLevelTargetHandler(Func<bool>? activeCheck) : base(activeCheck)
    {
        _onServed = _ => Add(1);
        EventManager.Subscribe(this, _onServed);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onServed);
    }
}
