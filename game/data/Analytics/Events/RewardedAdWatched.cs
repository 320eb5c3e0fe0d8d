/*
 * Reports a watched rewarded ad, combining the daily count, the rewards and the ad's impression
 * data in one property set.
 */
using Qor.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct RewardedAdWatched : IAnalyticsEvent
{
    public const string Name = "ad_rewarded_video";

    private readonly OrderedDictionary<string, object>? _properties;

    public RewardedAdWatched(IAnalyticsFacts facts, int dailyWatchCount, IReadOnlyList<RewardItem>? rewards, IReadOnlyDictionary<string, object>? impressionData)
    {
        var props = AnalyticsProperties.Create();
        props["type"] = "Rewarded";
        props["daily_watch_count"] = dailyWatchCount;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        // Impression data goes in after the event's own keys, so the keys it adds follow them in
        // insertion order.
        AnalyticsProperties.AddMissing(props, impressionData);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
