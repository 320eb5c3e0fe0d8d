#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Config;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;

/// <summary>The network status that one answer of the remote config gives for a session.</summary>
internal static class RemoteConfigStatus
{
    public static AdNetworkStatus Evaluate(bool success, RemoteConfig? config, int sessionIndex)
    {
        if (!success || config is null) return AdNetworkStatus.ConfigUnavailable;
        if (!config.IsEnabled) return AdNetworkStatus.DisabledByConfig;
        if (config.StartSession >= 0 && sessionIndex < config.StartSession) return AdNetworkStatus.DisabledBySessionLimit;
        return AdNetworkStatus.Enabled;
    }
}
