namespace Qor.CorvexPurchaseWrapper.Exceptions;

/// <summary>Made only to be logged, never thrown.</summary>
public sealed class TransactionAlreadyPendingException(string productId) : Exception("Product '" + productId + "' can't be purchased now. Transaction is already pending");
