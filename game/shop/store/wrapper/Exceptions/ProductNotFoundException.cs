namespace Qor.CorvexPurchaseWrapper.Exceptions;

/// <summary>Made only to be logged, never thrown.</summary>
public sealed class ProductNotFoundException(string productId) : Exception("Product '" + productId + "' not found");
