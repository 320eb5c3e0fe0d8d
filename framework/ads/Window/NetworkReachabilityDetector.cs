/*
 * Passes on the platform's reachability value, read afresh at each call.
 */
#nullable enable
using KettleVane.Platform;

namespace Tamberlo.Ads.Window;

public static class NetworkReachabilityDetector
{
    public static NetworkReachability GetNetworkReachability() => Application.InternetReachability;
}
