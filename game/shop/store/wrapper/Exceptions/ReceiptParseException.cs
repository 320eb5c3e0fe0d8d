namespace Qor.CorvexPurchaseWrapper.Exceptions;

/// <summary>Made only to be logged, never thrown.</summary>
public sealed class ReceiptParseException(string productId, Exception? inner) : Exception("Failed to parse receipt for '" + productId + "'", inner);
