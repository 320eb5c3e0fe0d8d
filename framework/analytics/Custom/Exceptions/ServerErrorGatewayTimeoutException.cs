namespace Qor.Analytics.Custom.Exceptions;

/// <summary>One kind of failed upload, told apart by its type in the error report.</summary>
public sealed class ServerErrorGatewayTimeoutException(string message) : Exception(message);
