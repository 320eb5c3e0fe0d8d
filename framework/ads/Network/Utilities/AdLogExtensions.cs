#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;

namespace Tamberlo.ZentrixAdNetwork.Internal.Utils;

/// <summary>
/// The network's way into the host's log. The settings' callbacks may be absent, and the network must never fail
/// because the host chose not to listen.
/// </summary>
internal static class AdLogExtensions
{
    public static void LogLine(this AdCommonSettings settings, LogType type, string message) => settings.LogCallback?.Invoke(type, message);

    public static void LogLineFormat(this AdCommonSettings settings, LogType type, string format, params object?[] args) =>
        settings.LogFormatCallback?.Invoke(type, format, args);

    public static void ReportException(this AdCommonSettings settings, Exception exception) => settings.LogExceptionCallback?.Invoke(exception);

    /// <summary>Both kinds of network count as online.</summary>
    public static bool IsOnline(this AdCommonSettings settings) => settings.Reachability() != NetworkReachability.NotReachable;

    public static NetworkReachability Reachability(this AdCommonSettings settings) => settings.InternetReachabilityCallback();
}
