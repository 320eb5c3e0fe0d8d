/*
 * Reports a live event chest reward, extending the common live event properties with the player's
 * progress and the rewards.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EventRewardReceived : IAnalyticsEvent
{
    public const string Name = "event_chest_reward_received";

    private readonly OrderedDictionary<string, object>? _properties;

    public EventRewardReceived(IAnalyticsFacts facts, string? eventId, string? eventType, DateTime startTime, int eventProgress, IReadOnlyList<RewardItem>? rewards, string? rewardType = null)
    {
        var props = AnalyticsProperties.LiveEvent(eventId, eventType, startTime);
        props["event_progress"] = eventProgress;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        // Only null omits the key; an empty string is still written. Being set after the rewards,
        // this value wins over any earlier "reward_type" entry.
        if (rewardType is not null)
            props["reward_type"] = rewardType;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
