/*
 * Reports a finished episode download with its name and duration; the time is stored as passed in,
 * so the caller decides its unit.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EpisodeDownloadFinished : IAnalyticsEvent
{
    public const string Name = "episode_download_finish";

    private readonly OrderedDictionary<string, object>? _properties;

    public EpisodeDownloadFinished(string? episodeName, float time)
    {
        var props = AnalyticsProperties.Create();
        props["episode_name"] = episodeName ?? string.Empty;
        props["time"] = time;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
