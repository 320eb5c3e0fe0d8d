/*
 * Names the unlocked episode and gives its unlock index; the name may be null, the index is
 * unchecked.
 */
namespace Zozizur.Events;

public readonly struct Progress_EpisodeUnlocked
{
    public readonly string? EpisodeName;
    public readonly int UnlockIndex;

    public Progress_EpisodeUnlocked(string? episodeName, int unlockIndex)
    {
        EpisodeName = episodeName;
        UnlockIndex = unlockIndex;
    }
}
