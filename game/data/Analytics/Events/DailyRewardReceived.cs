/*
 * Reports a received daily gift with a fixed reason, the day and the rewards, which
 * AnalyticsHelper adds last.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct DailyRewardReceived : IAnalyticsEvent
{
    public const string Name = "daily_gift_received";

    private readonly OrderedDictionary<string, object>? _properties;

    public DailyRewardReceived(IAnalyticsFacts facts, int dayNumber, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        props["reason"] = "daily_gift";
        // Stores the caller's day number unchanged, so whether counting starts at 0 or 1 is
        // decided by the caller.
        props["dayIndex"] = dayNumber;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
