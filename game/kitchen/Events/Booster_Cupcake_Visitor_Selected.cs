/*
 * Carries the order controller of the selected visitor, set once at construction.
 */
#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

public readonly struct Booster_Cupcake_Visitor_Selected
{
    public readonly VisitorOrderController Visitor;

    public Booster_Cupcake_Visitor_Selected(VisitorOrderController visitor) => Visitor = visitor;
}
