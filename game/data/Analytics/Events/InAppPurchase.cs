/*
 * Reports a real-money purchase with its product, price, placement, the current balance name and
 * the rewards.
 */
using Qor.Analytics;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct InAppPurchase : IAnalyticsEvent
{
    public const string Name = "inapp_purchase_received";

    private readonly OrderedDictionary<string, object>? _properties;

    /// <summary>The purchase result is given as its product record (none for a result without one) and its success flag, which no property reports.</summary>
    public InAppPurchase(IAnalyticsFacts facts, PurchaseInfo? product, bool success, IReadOnlyList<RewardItem>? rewards, PlacementType placement)
    {
        var props = AnalyticsProperties.Create();
        // Without a product record the event still exists, but none of the properties below are
        // set, the rewards included.
        if (product is not null)
        {
            props["product_id"] = product.ProductId ?? string.Empty;
            props["spent"] = product.Price;
            // The placement is written whatever its value, whereas ClickBuyButton leaves the key
            // out for PlacementType.Unknown.
            props["source"] = PlacementTypeFactory.ConvertToString(placement);
            props["reason"] = "real_purchase";
            props["balance"] = AnalyticsHelper.GetCurrentBalanceName(facts);
            props["offer_name"] = product.Name ?? string.Empty;
            AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        }
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
