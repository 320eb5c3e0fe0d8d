/*
 * Fired on entering Shown, which WakeUp does before it reactivates the object.
 */
using Zozizur.Windows;

namespace Zozizur.Events;

public readonly struct Window_Show
{
    public readonly WindowController WindowController;

    public Window_Show(WindowController windowController) => WindowController = windowController;
}
