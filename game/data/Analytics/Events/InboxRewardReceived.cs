/*
 * Reports rewards collected from an inbox message, with a fixed "inbox_message" reason and the
 * message id. A null id becomes an empty string, and AnalyticsHelper adds the rewards last.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct InboxRewardReceived : IAnalyticsEvent
{
    public const string Name = "inbox_reward_received";

    private readonly OrderedDictionary<string, object>? _properties;

    public InboxRewardReceived(IAnalyticsFacts facts, string? messageId, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        props["reason"] = "inbox_message";
        props["message_id"] = messageId ?? string.Empty;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
