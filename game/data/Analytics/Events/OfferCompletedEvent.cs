/*
 * Reports a completed offer with its sale name, group, product and rewards, all written into one
 * property set at construction.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct OfferCompletedEvent : IAnalyticsEvent
{
    public const string Name = "offer_completed";

    private readonly OrderedDictionary<string, object>? _properties;

    public OfferCompletedEvent(IAnalyticsFacts facts, string? saleName, string? groupId, string? productId, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        // A null text is sent as an empty string, so the three keys are present even when the
        // caller knows none of the values.
        props["name"] = saleName ?? string.Empty;
        props["group_id"] = groupId ?? string.Empty;
        props["product_id"] = productId ?? string.Empty;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
