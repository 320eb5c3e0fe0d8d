/*
 * Carries the shown order to handlers, set once at construction.
 */
#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

public readonly struct Order_Shown
{
    public readonly OrderModel Order;

    public Order_Shown(OrderModel order) => Order = order;
}
