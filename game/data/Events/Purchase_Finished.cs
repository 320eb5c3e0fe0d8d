/*
 * Outcome of a purchase, successful or not.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace Zozizur.Events;

public readonly struct Purchase_Finished
{
    public readonly PurchaseInfo? Product;
    public readonly bool Result;
    public readonly PurchaseFailReason FailReason;

    /// <summary>
    /// FailReason is stored whatever the result, so check Result before reading it; the product may
    /// be null.
    /// </summary>
    public Purchase_Finished(PurchaseInfo? product, bool result, PurchaseFailReason failReason)
    {
        Product = product;
        Result = result;
        FailReason = failReason;
    }
}
