using Qor.BrainCloudSupport.Connector;

namespace Qor.BrainCloudSupport.Events;

/// <summary>Fired after every failed backend sign-in cycle.</summary>
public readonly struct BrainCloudLoginFailure(BrainCloudConnector? connector, Exception? exception)
{
    public BrainCloudConnector? Connector { get; } = connector;
    public Exception? Exception { get; } = exception;
}
