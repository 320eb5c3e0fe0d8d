/*
 * Tells how a sale window ended; a default SaleWindowFinishResult reads as None, the zero value.
 */
namespace Zozizur.Shop;

public enum SaleWindowCloseReason
{
    None = 0,
    Failed = 1,
    ClosedByCloseButton = 2,
    BoughtAdSale = 3,
    BoughtIapSale = 4,
}
