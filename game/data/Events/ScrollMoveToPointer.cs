/*
 * Identifies its target by improvement name, not by coordinates as ScrollMoveTo does; null is
 * accepted.
 */
namespace Zozizur.Events;

public readonly struct ScrollMoveToPointer
{
    public readonly string? ImprovementName;
    public readonly bool Force;

    public ScrollMoveToPointer(string? improvementName, bool force)
    {
        ImprovementName = improvementName;
        Force = force;
    }
}
