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
        if (Game.TimeController is { IsAvailable: true } clock)
        {
            // The segments' rules read the clock too: without it the cohort would be a guess.
            var cohort = string.Join(", ", purchases.GetActiveUserSegments().Select(s => s.Name));
            if (cohort.Length > 0) Amplitude.SetUserProperty("offer_cohort", cohort);
            var shown = purchases.State.StarterPackShowDate;
            if (shown > DateTime.MinValue) Amplitude.SetUserProperty("days_since_starter_pack", (int)(clock.InterpolatedTime - shown).TotalDays);
        }
        if (history.Count > 0) Amplitude.SetUserProperty("first_purchase_value", (object)history[0].Price);
        Amplitude.UpdatePurchases(history.Count, total);
    }
}
