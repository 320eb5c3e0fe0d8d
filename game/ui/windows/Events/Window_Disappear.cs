/*
 * Fired as a hide begins, before its sequence is built; Suspend sends none.
 */
using Zozizur.Windows;

namespace Zozizur.Events;

public readonly struct Window_Disappear
{
    public readonly WindowController WindowController;

    public Window_Disappear(WindowController windowController) => WindowController = windowController;
}
