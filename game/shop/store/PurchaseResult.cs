#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>
/// The outcome of one purchase. The store's transaction id travels with a success so the purchases controller can
/// record it and grant a transaction once only, whatever the store delivers again.
/// </summary>
public readonly struct PurchaseResult
{
    public readonly PurchaseInfo? Product;
    public readonly bool Success;
    public readonly PurchaseFailReason FailReason;
    public readonly string? TransactionId;

    /// <summary>The store's product id as delivered, which finds the purchase's config entry once it is no longer on offer.</summary>
    public readonly string? StoreProductId;

    public PurchaseResult(PurchaseInfo? product, bool success, PurchaseFailReason failReason, string? transactionId = null, string? storeProductId = null)
    {
        Product = product;
        Success = success;
        FailReason = failReason;
        TransactionId = transactionId;
        StoreProductId = storeProductId;
    }
}
