namespace Qor.BrainCloudSupport.Events;

/// <summary>Fired after every failed backend sign-in.</summary>
public readonly struct BrainCloudLoginFailure(string connector, Exception? exception)
{
    public string Connector { get; } = connector;
    public Exception? Exception { get; } = exception;
}
