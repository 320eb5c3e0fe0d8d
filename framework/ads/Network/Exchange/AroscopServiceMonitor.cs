#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether the exchange endpoint of this player answers; only a successful answer counts as up.</summary>
internal sealed class AroscopServiceMonitor : IServiceMonitor
{
    private readonly ServiceMonitorUtility _utility;
    private readonly EndpointManager _endpointManager;

    public AroscopServiceMonitor(ServiceMonitorUtility utility, EndpointManager endpointManager)
    {
        _utility = utility;
        _endpointManager = endpointManager;
        IsServiceAvailable(false);
    }

    public bool IsServiceAvailable(bool force) => _utility.IsServiceAvailable(_endpointManager.CreateRequestUrl(), force);
}
