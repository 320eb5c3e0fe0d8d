using System.Globalization;

namespace Qor.CorvexPurchaseWrapper.Exceptions;

/// <summary>Made only to be logged, never thrown.</summary>
public sealed class PurchaseFailedException(string productId, StoreFailureReason reason, string errorCode, string description)
    : Exception(string.Format(CultureInfo.InvariantCulture, "Can't purchase '{0}': reason: {1}, error: {2}, ", productId, reason, errorCode)
        + string.Format(CultureInfo.InvariantCulture, "product: {0}, short reason: {1}, description: '{2}'", productId, reason, description));
