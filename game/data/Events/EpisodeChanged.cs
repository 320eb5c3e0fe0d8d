/*
 * Names the episode left and the one entered, in that order; either may be null, so check before
 * use.
 */
namespace Zozizur.Events;

public readonly struct EpisodeChanged
{
    public readonly string? PreviousEpisode;
    public readonly string? NewEpisode;

    public EpisodeChanged(string? previousEpisode, string? newEpisode)
    {
        PreviousEpisode = previousEpisode;
        NewEpisode = newEpisode;
    }
}
