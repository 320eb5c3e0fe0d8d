/*
 * Reports a move between episodes. The episode being entered is stored as "current_episode", and a
 * null on either side becomes an empty string rather than a missing key.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EpisodeChanged : IAnalyticsEvent
{
    public const string Name = "episode_changed";

    private readonly OrderedDictionary<string, object>? _properties;

    public EpisodeChanged(string? previousEpisode, string? nextEpisode)
    {
        var props = AnalyticsProperties.Create();
        props["previous_episode"] = previousEpisode ?? string.Empty;
        props["current_episode"] = nextEpisode ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
