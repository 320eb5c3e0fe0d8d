using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct OfferStartedEvent : IAnalyticsEvent
{
    public const string Name = "offer_started";

    private readonly OrderedDictionary<string, object>? _properties;

    public OfferStartedEvent(string? saleName, string? groupId, string? productId)
    {
        var props = AnalyticsProperties.Create();
        props["name"] = saleName ?? string.Empty;
        props["group_id"] = groupId ?? string.Empty;
        props["product_id"] = productId ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
