using KettleVane.Platform;
using Qor.Init;

namespace Tamberlo.Ads;

/// <summary>What every in-house ad library shares: the mute hook for the app's sound and the log callbacks.</summary>
public sealed class AdCommonSettings
{
    public AdCommonSettings(Action<bool>? backgroundMuteCallback, Action<LogType, string>? logCallback, LogFormatCallback? logFormatCallback,
        LogExceptionCallback? logExceptionCallback, Func<bool>? isElevatedLogLevelEnabled)
    {
        BackgroundMuteCallback = backgroundMuteCallback;
        LogCallback = logCallback;
        LogFormatCallback = logFormatCallback;
        LogExceptionCallback = logExceptionCallback;
        IsElevatedLogLevelEnabled = isElevatedLogLevelEnabled;
    }

    /// <summary>Told true while a full-screen ad plays its own sound, false once it is gone.</summary>
    public Action<bool>? BackgroundMuteCallback { get; }
    public Action<LogType, string>? LogCallback { get; }
    public LogFormatCallback? LogFormatCallback { get; }
    public LogExceptionCallback? LogExceptionCallback { get; }
    public Func<bool>? IsElevatedLogLevelEnabled { get; }
}
