using KettleVane.Platform;

namespace Qor.Utils.Logger;

/// <summary>A sink behind <see cref="Log"/>; entries reaching it have already passed the log's filter.</summary>
public interface ITraceHandler
{
    void Init();
    void Trace(int tag, LogType type, string message);
    void Trace(int tag, LogType type, EngineObject? context, string message);
    void TraceException(Exception exception, bool important);
}
