/*
 * Passes calls on in array order without catching, so a logger that throws stops the ones after it
 * and the exception reaches the caller.
 */
using KettleVane.Platform;
using Qor.Utils.Logger.Extended;

namespace Qor.Utils;

/// <summary>Fans every call out to several extended loggers, first to last.</summary>
public sealed class CrashLogger : IExtendedLogger
{
    private readonly IExtendedLogger[] _loggers;

    public CrashLogger(IExtendedLogger[] loggers) => _loggers = loggers;

    public void TraceMessage(LogType type, string message)
    {
        foreach (var logger in _loggers) logger.TraceMessage(type, message);
    }

    public void TraceException(Exception exception, bool important)
    {
        foreach (var logger in _loggers) logger.TraceException(exception, important);
    }

    /// <summary>
    /// Gives the first logger in array order that is a T, or null when none is.
    /// </summary>
    public T? GetLogger<T>() where T : class, IExtendedLogger => _loggers.OfType<T>().FirstOrDefault();
}
