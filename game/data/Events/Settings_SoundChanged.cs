/*
 * Carries the sound flag, fixed at construction; a default instance reads false.
 */
namespace Zozizur.Events;

public readonly struct Settings_SoundChanged
{
    public readonly bool SoundEnabled;

    public Settings_SoundChanged(bool soundEnabled)
    {
        SoundEnabled = soundEnabled;
    }
}
