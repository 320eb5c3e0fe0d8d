/*
 * A type of its own, so handlers can subscribe to it apart from Visitor_Leaving.
 */
#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

public readonly struct Visitor_LeavingLimit
{
    public readonly VisitorOrderController VisitorOrderController;

    public Visitor_LeavingLimit(VisitorOrderController visitorOrderController) => VisitorOrderController = visitorOrderController;
}
