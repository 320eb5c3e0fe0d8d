/*
 * Has the same payload as Visitor_LeavingLimit, but handlers subscribe by type, keeping them
 * apart.
 */
#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

public readonly struct Visitor_Leaving
{
    public readonly VisitorOrderController VisitorOrderController;

    public Visitor_Leaving(VisitorOrderController visitorOrderController) => VisitorOrderController = visitorOrderController;
}
