/*
 * Carries one vibration flag; a default instance skips the constructor and reads false.
 */
namespace Zozizur.Events;

public readonly struct Settings_VibrationChanged
{
    public readonly bool Enabled;

    public Settings_VibrationChanged(bool enabled)
    {
        Enabled = enabled;
    }
}
