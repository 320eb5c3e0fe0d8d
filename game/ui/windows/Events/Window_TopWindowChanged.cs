/*
 * Carries the new top window alone, so listeners must remember the former one themselves.
 */
using Zozizur.Windows;

namespace Zozizur.Events;

public readonly struct Window_TopWindowChanged
{
    public readonly WindowController NewWindow;

    public Window_TopWindowChanged(WindowController newWindow) => NewWindow = newWindow;
}
