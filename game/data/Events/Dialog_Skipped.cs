/*
 * Tells which dialog was skipped and at which step; the name may be null.
 */
namespace Zozizur.Events;

public readonly struct Dialog_Skipped
{
    public readonly string? DialogName;
    public readonly int Step;

    public Dialog_Skipped(string? dialogName, int step)
    {
        DialogName = dialogName;
        Step = step;
    }
}
