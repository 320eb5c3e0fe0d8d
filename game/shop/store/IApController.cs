#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>A store back-end: what the purchases controller buys through, whichever store (if any) is behind it.</summary>
public interface IApController
{
    bool IsReady { get; }

    /// <summary>Connects to the store; purchases the store delivers without a request go to the callback.</summary>
    void Initialize(Action<PurchaseResult> stuckPurchaseCallback);

    void DeInit();

    void TryRestorePurchases();

    bool CanStartPurchase(string? productId);

    /// <summary>Buys one purchase; the promise settles once with the outcome, before Purchase_Finished is fired.</summary>
    Promise<PurchaseResult> StartPurchase(PurchaseInfo? purchase, PlacementType placement);

    string? GetPrice(PurchaseInfo? info);

    /// <summary>
    /// The purchase was granted and saved: the store may forget it. Until then it is delivered again (after a
    /// restart too), and the controller's record of processed transactions keeps it from being granted twice.
    /// </summary>
    void ConfirmPurchase(PurchaseResult result);
}
