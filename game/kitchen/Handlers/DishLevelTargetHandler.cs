#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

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
