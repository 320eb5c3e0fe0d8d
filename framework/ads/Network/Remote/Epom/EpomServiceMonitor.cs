#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

/// <summary>The native-ads server's availability; the first check starts when the monitor is made.</summary>
internal sealed class EpomServiceMonitor : IServiceMonitor
{
    private readonly ServiceMonitorUtility _serviceMonitorUtility;
    private readonly EpomConfig _config;

    public EpomServiceMonitor(ServiceMonitorUtility serviceMonitorUtility, EpomConfig config)
    {
        _serviceMonitorUtility = serviceMonitorUtility;
        _config = config;
        IsServiceAvailable(false);
    }

    public bool IsServiceAvailable(bool force) => _serviceMonitorUtility.IsServiceAvailable(_config.Endpoint, force);
}
