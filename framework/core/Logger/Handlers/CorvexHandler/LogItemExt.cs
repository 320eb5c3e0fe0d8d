using KettleVane.Platform;

namespace Qor.Utils.Logger.Handlers.CorvexHandler;

/// <summary>One entry on its way to the console; lives only for the call.</summary>
public readonly record struct LogItemExt(int Tag, LogType Type, string Message, EngineObject? Context)
{
    public LogItemExt(int tag, LogType type, string message) : this(tag, type, message, null) { }
}
