namespace Qor.Analytics.Custom.Exceptions;

/// <summary>Reported, never thrown, when the stored events reach the hard limit and the oldest are deleted.</summary>
public sealed class QueueOverflowException(string message) : Exception(message);
