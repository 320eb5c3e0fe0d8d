/*
 * Names a connection's states: stable, reconnect requested and reconnect under way.
 */
namespace Qor.BrainCloudSupport.Connector;

public enum ConnectionStatus
{
    Stable = 0,
    ReconnectRequest = 1,
    ReconnectProcess = 2,
}
