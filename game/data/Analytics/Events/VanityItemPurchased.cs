/*
 * Reports a vanity item purchase with its type, name and price in each currency.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct VanityItemPurchased : IAnalyticsEvent
{
    public const string Name = "vanity_item_purchased";

    private readonly OrderedDictionary<string, object>? _properties;

    public VanityItemPurchased(string? itemType, string? itemName, int priceSoft, int priceHard)
    {
        var props = AnalyticsProperties.Create();
        props["type"] = itemType ?? string.Empty;
        // The item is keyed as item_name here, while VanityItemReceived and VanityItemRemoved use
        // item_id, so a query across the three needs both keys.
        props["item_name"] = itemName ?? string.Empty;
        props["price_soft"] = priceSoft;
        props["price_hard"] = priceHard;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
