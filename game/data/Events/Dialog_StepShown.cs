/*
 * Tells which dialog showed which step; it has the same shape as Dialog_Skipped.
 */
namespace Zozizur.Events;

public readonly struct Dialog_StepShown
{
    public readonly string? DialogName;
    public readonly int Step;

    public Dialog_StepShown(string? dialogName, int step)
    {
        DialogName = dialogName;
        Step = step;
    }
}
