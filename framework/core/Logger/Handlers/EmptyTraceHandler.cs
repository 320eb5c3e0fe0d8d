/*
 * Accepts log calls and drops them, so callers can hold a handler without null checks; its text
 * form is the full type name.
 */
using KettleVane.Platform;

namespace Qor.Utils.Logger.Handlers;

public sealed class EmptyTraceHandler : ITraceHandler
{
    public void Init() { }
    public void Trace(int tag, LogType type, string message) { }
    public void Trace(int tag, LogType type, EngineObject? context, string message) { }
    public void TraceException(Exception exception, bool important) { }
    public override string ToString() => typeof(EmptyTraceHandler).FullName!;
}
