/*
 * Signals that completing an order item has started, without saying which item.
 */
namespace Zozizur.Events;

public readonly struct Kitchen_StartCompleteOrderItem
{
}
