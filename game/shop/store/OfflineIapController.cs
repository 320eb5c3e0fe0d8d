#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>
/// The back-end of a game without a services server: nothing can validate a purchase, so nothing is sold. It is
/// never ready, and the shop shows the purchasing-unavailable notice instead of a price.
/// </summary>
public sealed class OfflineIapController : IApController
{
    public bool IsReady => false;

    public void Initialize(Action<PurchaseResult> stuckPurchaseCallback) { }

    public void DeInit() { }

    public void TryRestorePurchases() { }

    public bool CanStartPurchase(string? productId) => false;

    public Promise<PurchaseResult> StartPurchase(PurchaseInfo? purchase, PlacementType placement) =>
        Promise<PurchaseResult>.Resolved(new PurchaseResult(purchase, false, PurchaseFailReason.PurchasingUnavailable));

    public string? GetPrice(PurchaseInfo? info) => null;

    public void ConfirmPurchase(PurchaseResult result) { }
}
