/*
 * The contract for asking, optionally by force, whether a service is available.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

internal interface IServiceMonitor
{
    bool IsServiceAvailable(bool force);
}
