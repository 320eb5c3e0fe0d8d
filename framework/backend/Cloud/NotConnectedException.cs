namespace Qor.BrainCloudSupport;

/// <summary>A backend call made while no session is connected.</summary>
public sealed class NotConnectedException(string message = "Player is not connected") : InvalidOperationException(message);
