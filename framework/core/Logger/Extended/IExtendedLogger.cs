using KettleVane.Platform;

namespace Qor.Utils.Logger.Extended;

/// <summary>The crash-report side of the log: entries arrive without their tag.</summary>
public interface IExtendedLogger
{
    void TraceMessage(LogType type, string message);
    void TraceException(Exception exception, bool important);
}
