/*
 * Reports a tap on a buy button with the product id and offer name, either of which becomes an
 * empty string when null.
 */
using Qor.Analytics;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct ClickBuyButton : IAnalyticsEvent
{
    public const string Name = "click_buy_button";

    private readonly OrderedDictionary<string, object>? _properties;

    public ClickBuyButton(PurchaseInfo purchase, PlacementType placement)
    {
        var props = AnalyticsProperties.Create();
        props["product_id"] = purchase.ProductId ?? string.Empty;
        props["offer_name"] = purchase.Name ?? string.Empty;
        // An unknown placement leaves the key out altogether, so consumers must expect "placement"
        // to be absent.
        if (placement != PlacementType.Unknown)
            props["placement"] = PlacementTypeFactory.ConvertToString(placement);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
