namespace Qor.Analytics.Custom.Exceptions;

/// <summary>Reported, never thrown, for an event given up after the endpoint rejected it as invalid.</summary>
public sealed class EventValidationFailedException(string message) : Exception(message);
