/*
 * PurchaseWrapper starts purchases only in Ready and initializes only from NotReady.
 */
namespace Qor.CorvexPurchaseWrapper;

public enum IapServiceState
{
    NotReady = 0,
    Initializing = 1,
    Ready = 2,
}
