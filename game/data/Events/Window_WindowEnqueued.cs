/*
 * Carries the window's runtime Type, not an instance; it may be null.
 */
namespace Zozizur.Events;

public readonly struct Window_WindowEnqueued
{
    public readonly Type? Type;

    public Window_WindowEnqueued(Type? type)
    {
        Type = type;
    }
}
