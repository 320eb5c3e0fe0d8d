/*
 * Carries the star count exactly as passed in, with no range check.
 */
namespace Zozizur.Events;

public readonly struct TaskPointsChanged
{
    public readonly int Stars;

    public TaskPointsChanged(int stars)
    {
        Stars = stars;
    }
}
