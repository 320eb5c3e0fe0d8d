/*
 * Has no fields; it gives neither the visitor nor an amount.
 */
namespace Zozizur.Events;

public readonly struct Visitor_LikeReceived
{
}
