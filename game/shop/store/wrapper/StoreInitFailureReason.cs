/*
 * Numbers the reasons a store start-up can fail, from zero.
 */
namespace Qor.CorvexPurchaseWrapper;

public enum StoreInitFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
