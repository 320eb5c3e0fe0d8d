/*
 * Carries the music setting's new state; the same event serves on and off.
 */
namespace Zozizur.Events;

public readonly struct MusicSettingChanged
{
    public readonly bool IsEnabled;

    public MusicSettingChanged(bool isEnabled)
    {
        IsEnabled = isEnabled;
    }
}
