/*
 * Discards messages and exceptions, for places that need a logger but no reporting.
 */
using KettleVane.Platform;

namespace Qor.Utils.Logger.Extended;

public sealed class EmptyLogger : IExtendedLogger
{
    public void TraceMessage(LogType type, string message) { }
    public void TraceException(Exception exception, bool important) { }
}
