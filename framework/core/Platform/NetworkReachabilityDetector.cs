/*
 * Passes on the engine's InternetReachability, read anew on each call.
 */
using KettleVane.Platform;

namespace Qor.Utils;

public static class NetworkReachabilityDetector
{
    public static NetworkReachability GetNetworkReachability() => Application.InternetReachability;
}
