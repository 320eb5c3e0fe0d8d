/*
 * Reports the start of an offer; unlike the opened and ended events it takes no reason, so the
 * properties come straight from AddOffer on a fresh set.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct OfferStartedEvent : IAnalyticsEvent
{
    public const string Name = "offer_started";

    private readonly OrderedDictionary<string, object>? _properties;

    public OfferStartedEvent(string? saleName, string? groupId, string? productId)
    {
        _properties = AnalyticsProperties.AddOffer(AnalyticsProperties.Create(), saleName, groupId, productId);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
