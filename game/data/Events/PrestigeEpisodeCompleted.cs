/*
 * Names the episode completed in prestige mode; the name may be null.
 */
namespace Zozizur.Events;

public readonly struct PrestigeEpisodeCompleted
{
    public readonly string? EpisodeName;

    public PrestigeEpisodeCompleted(string? episodeName)
    {
        EpisodeName = episodeName;
    }
}
