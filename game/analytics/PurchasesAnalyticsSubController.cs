#nullable enable
using System.Globalization;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The real-money purchase history as user properties: when and how much was last, most and first paid, and in all.
/// A property with nothing to say is left as it was rather than cleared.
/// </summary>
public sealed class PurchasesAnalyticsSubController : ClockBoundAnalyticsSubController
{

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<Purchase_Finished>(this, OnPurchaseFinished);
        EventManager.Subscribe<ShopShown>(this, OnShopShown);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<Purchase_Finished>(OnPurchaseFinished);
        EventManager.Unsubscribe<ShopShown>(OnShopShown);
        base.Reset();
    }

    private void OnPurchaseFinished(Purchase_Finished e) => UpdateUserProperties();

    private void OnShopShown(ShopShown e) => UpdateUserProperties();

    protected override void UpdateUserProperties()
    {
        if (Game?.PurchasesController is not { } purchases) return;
        var history = purchases.PlayerInfo.Purchases;
        if (history.Count > 0)
            Amplitude.SetUserProperty("last_purchase_date",
                history.Max(p => p.Timestamp).ToString(CultureInfo.InvariantCulture));
        var maxPrice = history.Count == 0 ? 0f : history.Max(p => p.Price);
        if (maxPrice > 0) Amplitude.SetUserProperty("max_price", (object)maxPrice);
        var total = history.Sum(p => p.Price);
        if (total > 0) Amplitude.SetUserProperty("total_revenue", (object)total);
        if (history.Count >= 1) Amplitude.SetUserProperty("number_of_purchase", history.Count);
        // The offer cohort and the days since the starter pack need the user segments and the starter pack's show
        // date, which the purchases controller does not keep yet.
        if (history.Count > 0) Amplitude.SetUserProperty("first_purchase_value", (object)history[0].Price);
        Amplitude.UpdatePurchases(history.Count, total);
    }
}
