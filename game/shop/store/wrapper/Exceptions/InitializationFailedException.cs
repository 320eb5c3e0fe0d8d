namespace Qor.CorvexPurchaseWrapper.Exceptions;

/// <summary>Made only to be logged, never thrown.</summary>
public sealed class InitializationFailedException(string reason) : Exception("Can't initialize IAP. Reason: " + reason);
