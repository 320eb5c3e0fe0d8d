namespace Qor.CorvexPurchaseWrapper.Exceptions;

/// <summary>Made only to be logged, never thrown.</summary>
public sealed class NotInitializedException() : Exception("IAP isn't initialized");
