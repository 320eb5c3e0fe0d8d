/*
 * Rejects the promise of a purchase started while another is pending.
 */
namespace Zozizur.Core.Controller;

public sealed class TransactionAlreadyPendingException(string? name)
    : Exception("Product '" + name + "' can't be purchased now. Transaction is already pending");
