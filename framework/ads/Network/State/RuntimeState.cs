#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.State;

/// <summary>The network's state of this run only; the manager is its one writer.</summary>
internal sealed class RuntimeState
{
    public AdNetworkStatus Status = AdNetworkStatus.Unknown;
}
