/*
 * Forwards each accepted entry first to the engine console and then, if one was given, to the
 * extended logger. The console text gets the tag name and the context's name; the extended logger
 * gets the bare message. Messages pass through Write, while exceptions take their own path and
 * carry no tag.
 */
using KettleVane.Platform;
using Qor.Utils.Exceptions;
using Qor.Utils.Logger.Extended;

namespace Qor.Utils.Logger.Handlers.CorvexHandler;

/// <summary>Writes entries to the engine console and feeds the crash-report side of the log.</summary>
public sealed class CorvexTraceHandler : ITraceHandler
{
    private readonly LogTagUtility _utility;
    private readonly IExtendedLogger? _extendedLogger;

    /// <summary>
    /// A null extended logger means console output only.
    /// </summary>
    public CorvexTraceHandler(LogTagUtility utility, IExtendedLogger? extendedLogger)
    {
        _utility = utility;
        _extendedLogger = extendedLogger;
    }

    public void Init() { }

    public void Trace(int tag, LogType type, string message)
    {
        // The System tag carries the engine's own chatter, which is neither shown nor reported.
        if (tag == LogTag.System) return;
        Write(new LogItemExt(tag, type, message));
    }

    public void Trace(int tag, LogType type, EngineObject? context, string message)
    {
        if (tag == LogTag.System) return;
        Write(new LogItemExt(tag, type, message, context));
    }

    public void TraceException(Exception exception, bool important)
    {
        // An exception that was never thrown has no stack trace, so it is wrapped first; console
        // and extended logger then both see the wrapper.
        if (string.IsNullOrEmpty(exception.StackTrace)) exception = WrapperException.Wrap(exception);
        // On mobile, or while the application is not playing, the exception goes out as error
        // text; otherwise the console receives the object itself.
        if (PlatformDetector.IsMobileRuntimePlatform() || !Application.IsPlaying) EngineConsole.LogError(exception.ToString());
        else EngineConsole.LogException(exception);
        _extendedLogger?.TraceException(exception, important);
    }

    public override string ToString() => "CorvexLogger";

    private void Write(in LogItemExt item)
    {
        var tagText = _utility.GetName(item.Tag);
        // A destroyed context must not be asked for its name, so its entry is written as if it had
        // none.
        var text = EngineObject.IsAlive(item.Context)
            ? $"[{tagText}] {item.Message} (context: {item.Context!.Name})"
            : $"[{tagText}] {item.Message}";
        EngineConsole.Write(item.Type, text, "");
        _extendedLogger?.TraceMessage(item.Type, item.Message);
    }
}
