/*
 * Carries the number of orders left, not the size of the change.
 */
namespace Zozizur.Events;

public readonly struct LevelOrdersAmountChanged
{
    public readonly int OrdersLeft;

    public LevelOrdersAmountChanged(int ordersLeft)
    {
        OrdersLeft = ordersLeft;
    }
}
