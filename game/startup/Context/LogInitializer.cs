#nullable enable
using KettleVane.Platform;
using Qor.Utils;
using Qor.Init;
using Qor.Utils.Logger;

namespace Zozizur.Context;

/// <summary>The callbacks through which the maker's libraries log: only errors and exceptions reach the game's log.</summary>
public static class LogInitializer
{
    private static readonly LogExceptionCallback ExceptionCallback = static e => Log.TraceException(e, true);

    public static Action<LogType, string> LogCallback(int logTag) => (type, message) =>
    {
        if (type == LogType.Error) Log.TraceError(logTag, message);
    };

    public static LogFormatCallback LogFormatCallback(int logTag) => (type, format, args) =>
    {
        if (type == LogType.Error) Log.TraceErrorFormat(logTag, format, args);
    };

    public static LogExceptionCallback LogExceptionCallback() => ExceptionCallback;
}
