#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

/// <summary>A dish slot was served: what was served (both none when nothing was) and what had been ordered.</summary>
public readonly struct Order_CompleteOrderItem
{
    public readonly OrderItemModel ServedFoodModel;
    public readonly OrderItemModel OrderItemModel;

    public Order_CompleteOrderItem(OrderItemModel servedFoodModel, OrderItemModel orderItemModel)
    {
        ServedFoodModel = servedFoodModel;
        OrderItemModel = orderItemModel;
    }
}
