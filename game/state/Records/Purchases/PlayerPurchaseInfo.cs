/*
 * Keeps money purchases and ad-paid offers in two lists and derives the payer status, totals and
 * lookups from the first alone, so an ad-paid offer does not make the player a payer. The derived
 * properties are left out of the save and computed on each read. GetPurchaseWithMaxPrice and
 * GetLastPurchase share one search, Best, and differ only in the comparison they pass to it.
 */
using Newtonsoft.Json;

namespace Zozizur.Core.Controller.State;

/// <summary>The purchase history with its payer status and totals.</summary>
public sealed class PlayerPurchaseInfo
{
    public List<PaymentInfo> Purchases { get; set; } = [];
    public List<PaymentInfo> AdOfferPurchases { get; set; } = [];

    [JsonIgnore]
    public bool IsPayer => Purchases.Count > 0;

    [JsonIgnore]
    public float TotalMoneySpent => Purchases.Sum(p => p.Price);

    /// <summary>Among equal highest prices the first entry wins.</summary>
    [JsonIgnore]
    public PaymentInfo? MostExpensivePurchase
    {
        get
        {
            PaymentInfo? best = null;
            foreach (var purchase in Purchases)
            {
                // Strictly greater, so prices 5, 10, 10 give the second entry, where
                // GetPurchaseWithMaxPrice gives the third.
                if (best is null || purchase.Price > best.Price)
                    best = purchase;
            }
            return best;
        }
    }

    /// <summary>
    /// Goes by position in the list, whereas GetLastPurchase goes by timestamp; the two differ if
    /// entries are out of time order.
    /// </summary>
    [JsonIgnore]
    public PaymentInfo? LastPurchase => Purchases.Count == 0 ? null : Purchases[^1];

    public int GetPurchaseCount(string? purchaseName) =>
        string.IsNullOrEmpty(purchaseName) ? 0 : Purchases.Count(p => string.Equals(p.PurchaseName, purchaseName, StringComparison.Ordinal));

    public bool HasPurchase(string? purchaseName) => GetPurchaseCount(purchaseName) > 0;

    /// <summary>
    /// Appends without looking for duplicates, so buying the same offer twice raises
    /// GetPurchaseCount to 2.
    /// </summary>
    public void AddPurchase(string? purchaseName, string? productId, float priceTier, DateTime purchaseTime) =>
        Purchases.Add(new PaymentInfo { PurchaseName = purchaseName, ProductId = productId, Price = priceTier, Timestamp = purchaseTime });

    public void AddAdOfferPurchase(string? purchaseName, string? productId, int adPriceTier, DateTime purchaseTime) =>
        AdOfferPurchases.Add(new PaymentInfo { PurchaseName = purchaseName, ProductId = productId, AdPrice = adPriceTier, Timestamp = purchaseTime });

    /// <summary>Among equal highest prices the last entry wins.</summary>
    public PaymentInfo? GetPurchaseWithMaxPrice() => Best((candidate, best) => candidate.Price >= best.Price);

    /// <summary>The latest timestamp, and among equal ones the last entry.</summary>
    public PaymentInfo? GetLastPurchase() => Best((candidate, best) => candidate.Timestamp >= best.Timestamp);

    private PaymentInfo? Best(Func<PaymentInfo, PaymentInfo, bool> takes)
    {
        if (Purchases.Count == 0)
            return null;
        var best = Purchases[0];
        // The first entry is also compared with itself, which leaves the result unchanged.
        foreach (var candidate in Purchases)
        {
            if (takes(candidate, best))
                best = candidate;
        }
        return best;
    }
}
