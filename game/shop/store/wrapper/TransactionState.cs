/*
 * Numbers the stages of a purchase attempt; TransactionData starts at PENDING.
 */
namespace Qor.CorvexPurchaseWrapper;

public enum TransactionState
{
    NONE = 0,
    PENDING = 1,
    COMPLETED = 2,
    FAILED = 3,
    CANCELLED = 4,
}
