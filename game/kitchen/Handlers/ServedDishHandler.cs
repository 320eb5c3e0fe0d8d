/*
 * Adds one to ServedDishes for each Order_CompleteOrderItem event that arrives while the level
 * check passes, from construction until DeInit.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers;

/// <summary>Served order items, while the level runs.</summary>
public sealed class ServedDishHandler
{
    private readonly Func<bool>? _isLevelActive;
    /// <summary>
    /// Held in a field because DeInit must hand back the same delegate the constructor subscribed.
    /// </summary>
    private readonly Action<Order_CompleteOrderItem> _onServed;

    public ServedDishHandler(Func<bool>? isLevelActive)
    {
        _isLevelActive = isLevelActive;
        _onServed = _ => { if (_isLevelActive?.Invoke() ?? true) ServedDishes++; };
        EventManager.Subscribe(this, _onServed);
    }

    public int ServedDishes { get; private set; }

    public void DeInit() => EventManager.Unsubscribe(_onServed);
}
