using KettleVane.Platform;
using Qor.Init;

namespace Qor.Analytics;

/// <summary>Whether the player lets apps track them (asked at each detection) and where the resolver logs.</summary>
public sealed class AdvertisingIdResolverSettings
{
    public AdvertisingIdResolverSettings(Func<bool> isTrackingEnabled, Action<LogType, string>? logCallback, LogFormatCallback? logFormatCallback,
        LogExceptionCallback? logExceptionCallback)
    {
        IsTrackingEnabled = isTrackingEnabled;
        LogCallback = logCallback;
        LogFormatCallback = logFormatCallback;
        LogExceptionCallback = logExceptionCallback;
    }

    public Func<bool> IsTrackingEnabled { get; }
    public Action<LogType, string>? LogCallback { get; }
    public LogFormatCallback? LogFormatCallback { get; }
    public LogExceptionCallback? LogExceptionCallback { get; }
}
