using KettleVane.Platform;

namespace Zozizur.Events;

public readonly struct NetworkReachabilityChanged
{
    public readonly NetworkReachability CurrentNetworkReachability;

    public NetworkReachabilityChanged(NetworkReachability currentNetworkReachability) =>
        CurrentNetworkReachability = currentNetworkReachability;

    /// <summary>A route exists; it says nothing about whether a server answers.</summary>
    public bool IsAvailable => CurrentNetworkReachability != NetworkReachability.NotReachable;
}
