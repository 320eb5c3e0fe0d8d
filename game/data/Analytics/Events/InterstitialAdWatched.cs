/*
 * Reports a watched interstitial ad with the day's watch count. The impression data is merged last
 * through AnalyticsProperties.AddMissing, after the event's own type and count are in place.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct InterstitialAdWatched : IAnalyticsEvent
{
    public const string Name = "ad_interstitial";

    private readonly OrderedDictionary<string, object>? _properties;

    public InterstitialAdWatched(int dailyWatchCount, IReadOnlyDictionary<string, object>? impressionData)
    {
        var props = AnalyticsProperties.Create();
        props["type"] = "Interstitial";
        props["daily_watch_count"] = dailyWatchCount;
        AnalyticsProperties.AddMissing(props, impressionData);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
