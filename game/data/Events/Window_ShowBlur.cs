/*
 * Carries three independent flags; the constructor takes them in field order, and swapped bools
 * would still compile, so named arguments help.
 */
namespace Zozizur.Events;

public readonly struct Window_ShowBlur
{
    public readonly bool Enable;
    public readonly bool Force;
    public readonly bool ApplyColorCorrection;

    public Window_ShowBlur(bool enable, bool force, bool applyColorCorrection)
    {
        Enable = enable;
        Force = force;
        ApplyColorCorrection = applyColorCorrection;
    }
}
