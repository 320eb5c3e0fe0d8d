/*
 * Reports the end of an episode clip by episode name alone; a null name becomes an empty string,
 * so the key is still present.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EpisodeClipEnd : IAnalyticsEvent
{
    public const string Name = "episode_clip_end";

    private readonly OrderedDictionary<string, object>? _properties;

    public EpisodeClipEnd(string? episodeName)
    {
        var props = AnalyticsProperties.Create();
        props["episode_name"] = episodeName ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
