using Qor.Core.Utils;

namespace Qor.Utils.Logger;

/// <summary>
/// The game's logger for the config mapping: only errors reach the log. It lives beside the logger
/// interface because the framework core cannot see the configuration framework.
/// </summary>
public sealed class CorvexLogger : ILogger
{
    public void Trace(int tag, string message) { }
    public void TraceWarning(int tag, string message) { }
    public void TraceFormat(int tag, string message, params object?[] args) { }
    public void TraceWarningFormat(int tag, string message, params object?[] args) { }

    public void TraceError(int tag, string message) => Log.TraceError(tag, message);

    public void TraceErrorFormat(int tag, string message, params object?[] args) => Log.TraceErrorFormat(tag, message, args);
}
