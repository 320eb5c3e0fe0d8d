/*
 * Fired once the window's object is active, before its show animation starts.
 */
using Zozizur.Windows;

namespace Zozizur.Events;

public readonly struct Window_Appear
{
    public readonly WindowController WindowController;

    public Window_Appear(WindowController windowController) => WindowController = windowController;
}
