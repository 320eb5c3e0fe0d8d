/*
 * Reports a weekly gift, with its level and the rewards it held.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct WeeklyRewardReceived : IAnalyticsEvent
{
    public const string Name = "weekly_gift_received";

    private readonly OrderedDictionary<string, object>? _properties;

    public WeeklyRewardReceived(IAnalyticsFacts facts, int rewardLevel, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        props["reason"] = "weekly_gift";
        // The level is sent as given under reward_index; no shift between level and index is
        // applied here, so the caller decides where counting starts.
        props["reward_index"] = rewardLevel;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
