/*
 * Carries the app's new focus state; one type serves both gain (true) and loss (false).
 */
namespace Zozizur.Events;

public readonly struct AppFocusChanged
{
    public readonly bool Focus;

    public AppFocusChanged(bool focus)
    {
        Focus = focus;
    }
}
