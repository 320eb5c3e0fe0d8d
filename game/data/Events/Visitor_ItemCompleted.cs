/*
 * Carries the last-dish flag and the visitor's name, which may be null; both are fixed at
 * construction.
 */
namespace Zozizur.Events;

public readonly struct Visitor_ItemCompleted
{
    public readonly bool IsLastDish;
    public readonly string? VisitorName;

    public Visitor_ItemCompleted(bool isLastDish, string? visitorName)
    {
        IsLastDish = isLastDish;
        VisitorName = visitorName;
    }
}
