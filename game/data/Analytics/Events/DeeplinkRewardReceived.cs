/*
 * Reports rewards granted through a deep link. It uses the same "type" and "id" keys as
 * DeeplinkActivated, but the type is fixed to "reward" here rather than supplied by the caller.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct DeeplinkRewardReceived : IAnalyticsEvent
{
    public const string Name = "deeplink_reward_received";

    private readonly OrderedDictionary<string, object>? _properties;

    public DeeplinkRewardReceived(IAnalyticsFacts facts, string? linkId, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        props["type"] = "reward";
        props["id"] = linkId ?? string.Empty;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
