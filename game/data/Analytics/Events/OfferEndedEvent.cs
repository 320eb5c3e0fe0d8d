/*
 * Reports the end of an offer, with the reason written first and the offer's own fields added by
 * the shared AddOffer helper.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct OfferEndedEvent : IAnalyticsEvent
{
    public const string Name = "offer_ended";

    private readonly OrderedDictionary<string, object>? _properties;

    public OfferEndedEvent(string? saleName, string? groupId, string? reason, string? productId)
    {
        var props = AnalyticsProperties.Create();
        // A missing reason still yields the key, with empty text.
        props["end_reason"] = reason ?? string.Empty;
        _properties = AnalyticsProperties.AddOffer(props, saleName, groupId, productId);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
