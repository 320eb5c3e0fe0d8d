/*
 * Follows the state's own event, and is the only one ChangeState sends for Suspended.
 */
using Zozizur.Windows;

namespace Zozizur.Events;

public readonly struct Window_StateChanged
{
    public readonly WindowController Window;
    public readonly WindowController.WindowState State;
    /// <summary>
    /// True only for a forced Show; a forced Hide still passes false.
    /// </summary>
    public readonly bool Force;

    public Window_StateChanged(WindowController window, WindowController.WindowState state, bool force)
    {
        Window = window;
        State = state;
        Force = force;
    }
}
