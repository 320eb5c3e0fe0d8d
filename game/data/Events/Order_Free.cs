/*
 * Data-free order event; the order concerned is not identified.
 */
namespace Zozizur.Events;

public readonly struct Order_Free
{
}
