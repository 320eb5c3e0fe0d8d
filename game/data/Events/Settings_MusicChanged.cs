/*
 * Carries the music flag, fixed at construction; a default instance reads false.
 */
namespace Zozizur.Events;

public readonly struct Settings_MusicChanged
{
    public readonly bool MusicEnabled;

    public Settings_MusicChanged(bool musicEnabled)
    {
        MusicEnabled = musicEnabled;
    }
}
