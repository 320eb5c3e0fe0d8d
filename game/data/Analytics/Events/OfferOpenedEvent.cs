/*
 * Reports that an offer was opened; the constructor records the reason and then passes the same
 * set to AddOffer for the offer's fields.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct OfferOpenedEvent : IAnalyticsEvent
{
    public const string Name = "offer_opened";

    private readonly OrderedDictionary<string, object>? _properties;

    public OfferOpenedEvent(string? saleName, string? groupId, string? reason, string? productId)
    {
        var props = AnalyticsProperties.Create();
        // Null becomes empty text, so the key does not depend on a reason being known.
        props["open_reason"] = reason ?? string.Empty;
        _properties = AnalyticsProperties.AddOffer(props, saleName, groupId, productId);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
