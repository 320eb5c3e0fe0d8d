#nullable enable
using KettleVane.Platform;
using Qor.Init;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads;

/// <summary>
/// What every in-house ad library shares: the mute hook for the app's sound, the log callbacks and the reachability
/// test. The libraries never log, mute or probe the network on their own; they always go through this record.
/// </summary>
public sealed class AdCommonSettings
{
    public AdCommonSettings(Action<bool>? backgroundMuteCallback, Action<LogType, string>? logCallback, LogFormatCallback? logFormatCallback,
        LogExceptionCallback? logExceptionCallback, Func<bool>? isElevatedLogLevelEnabled)
    {
        BackgroundMuteCallback = backgroundMuteCallback;
        LogCallback = WrapWithElevatedCheck(logCallback ?? Defaults.LogCallback, isElevatedLogLevelEnabled);
        LogFormatCallback = WrapFormatWithElevatedCheck(logFormatCallback ?? Defaults.LogFormatCallback, isElevatedLogLevelEnabled);
        LogExceptionCallback = logExceptionCallback ?? Defaults.LogExceptionCallback;
        InternetReachabilityCallback = Defaults.InternetReachabilityCallback;
    }

    /// <summary>Told true while a full-screen ad plays its own sound, false once it is gone. Kept as given, even null.</summary>
    public Action<bool>? BackgroundMuteCallback { get; }
    public Action<LogType, string> LogCallback { get; }
    public LogFormatCallback LogFormatCallback { get; }
    public LogExceptionCallback LogExceptionCallback { get; }
    public Func<NetworkReachability> InternetReachabilityCallback { get; }

    /// <summary>The engine console's own logging, built once and shared by every settings record.</summary>
    public static class Defaults
    {
        public static readonly Action<LogType, string> LogCallback = static (type, message) => EngineConsole.Write(type, message, "");

        public static readonly LogFormatCallback LogFormatCallback = static (type, format, args) =>
            EngineConsole.Write(type, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), "");

        public static readonly LogExceptionCallback LogExceptionCallback = static e => EngineConsole.LogException(e);

        public static readonly Func<NetworkReachability> InternetReachabilityCallback = NetworkReachabilityDetector.GetNetworkReachability;
    }

    // The predicate is asked at every line, so a debug switch flipped at run time raises the very next one.
    private static Action<LogType, string> WrapWithElevatedCheck(Action<LogType, string> callback, Func<bool>? isElevated) =>
        isElevated is null ? callback : (type, message) => callback(Raise(type, isElevated), message);

    private static LogFormatCallback WrapFormatWithElevatedCheck(LogFormatCallback callback, Func<bool>? isElevated) =>
        isElevated is null ? callback : (type, format, args) => callback(Raise(type, isElevated), format, args);

    private static LogType Raise(LogType type, Func<bool> isElevated) =>
        isElevated() && type != LogType.Error ? LogType.Warning : type;
}
