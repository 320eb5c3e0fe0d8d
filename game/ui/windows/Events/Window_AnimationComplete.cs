/*
 * Announces that a Show sequence ran to its end; WakeUp sends none.
 */
using Zozizur.Windows;

namespace Zozizur.Events;

public readonly struct Window_AnimationComplete
{
    public readonly WindowController WindowController;

    public Window_AnimationComplete(WindowController windowController) => WindowController = windowController;
}
