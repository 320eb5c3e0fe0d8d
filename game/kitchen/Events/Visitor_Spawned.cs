/*
 * Hands subscribers the spawned visitor's order controller, which cannot be reassigned after
 * construction.
 */
#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

public readonly struct Visitor_Spawned
{
    public readonly VisitorOrderController VisitorOrderController;

    public Visitor_Spawned(VisitorOrderController visitorOrderController) => VisitorOrderController = visitorOrderController;
}
