/*
 * Reports a visitor bought for hard currency, with the visitor's name and price.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct VisitorPurchased : IAnalyticsEvent
{
    public const string Name = "visitor_purchased";

    private readonly OrderedDictionary<string, object>? _properties;

    public VisitorPurchased(string? visitorName, int hardPrice)
    {
        var props = AnalyticsProperties.Create();
        props["name"] = visitorName ?? string.Empty;
        // The key is price_hard, as in VanityItemPurchased, not the spent_hard of the upgrade and
        // decor events.
        props["price_hard"] = hardPrice;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
