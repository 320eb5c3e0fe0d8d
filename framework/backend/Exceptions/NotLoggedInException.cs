namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>An operation that needs the login's data before any login answered.</summary>
public sealed class NotLoggedInException() : InvalidOperationException("Player is not logged in");
