#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

/// <summary>A dish slot closed without being served.</summary>
public readonly struct Order_FailedOrderItem
{
    public readonly OrderItemController Item;

    public Order_FailedOrderItem(OrderItemController item) => Item = item;
}
