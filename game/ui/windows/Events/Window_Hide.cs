/*
 * Fired on reaching Hidden, before RunHideProcessing deactivates the object; KillSilently skips
 * it.
 */
using Zozizur.Windows;

namespace Zozizur.Events;

public readonly struct Window_Hide
{
    public readonly WindowController WindowController;

    public Window_Hide(WindowController windowController) => WindowController = windowController;
}
