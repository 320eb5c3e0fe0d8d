/*
 * Passes each call to its sinks in a plain loop on the caller's thread. The list has no lock, so
 * AddLogger must not run during a trace, and an exception from one sink reaches the caller before
 * later sinks are called.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger.Extended;

namespace Zozizur.Context;

/// <summary>Several extra log sinks behind one, called in the order they were added.</summary>
public sealed class CompositeExtendedLogger : IExtendedLogger
{
    private readonly List<IExtendedLogger> _loggers;

    public CompositeExtendedLogger() => _loggers = [];

    /// <summary>
    /// Copies the array, so later changes to it do not alter the sinks.
    /// </summary>
    public CompositeExtendedLogger(params IExtendedLogger[] loggers) => _loggers = [.. loggers];

    public CompositeExtendedLogger(IEnumerable<IExtendedLogger> loggers) => _loggers = [.. loggers];

    public void AddLogger(IExtendedLogger logger) => _loggers.Add(logger);

    public void TraceMessage(LogType type, string message)
    {
        foreach (var logger in _loggers) logger.TraceMessage(type, message);
    }

    public void TraceException(Exception exception, bool important)
    {
        foreach (var logger in _loggers) logger.TraceException(exception, important);
    }

    /// <summary>
    /// Checks only the direct sinks, not those inside a nested composite; the first match wins.
    /// </summary>
    public T? TryGetLogger<T>() where T : class, IExtendedLogger
    {
        foreach (var logger in _loggers)
            if (logger is T match) return match;
        return null;
    }
}
