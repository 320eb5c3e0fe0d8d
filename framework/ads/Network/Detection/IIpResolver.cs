#nullable enable
using System.Net;

namespace Tamberlo.ZentrixAdNetwork;

/// <summary>The device's public IPv4 address; a host may hand its own resolver in the network settings.</summary>
public interface IIpResolver
{
    /// <summary>None until the first answer; then the last valid one.</summary>
    IPAddress? IP { get; }

    event Action<IPAddress>? OnIpResolved;
}
