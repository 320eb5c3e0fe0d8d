#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal;

/// <summary>Whether the network may show ads in this run. Reported by name in the network's own analytics.</summary>
internal enum AdNetworkStatus
{
    /// <summary>Only the runtime state's first value; the manager sets <see cref="ConfigNotYetReady"/> when built.</summary>
    Unknown = 0,
    Enabled = 1,
    ConfigNotYetReady = 2,
    ConfigUnavailable = 3,
    DisabledByConfig = 4,
    DisabledBySessionLimit = 5,
}
