namespace Qor.Core.Utils;

/// <summary>The framework's silent logger: tools and examples that want no output use it.</summary>
public sealed class ConsoleLogger : ILogger
{
    public void Trace(int tag, string message) { }
    public void TraceWarning(int tag, string message) { }
    public void TraceError(int tag, string message) { }
    public void TraceFormat(int tag, string message, params object?[] args) { }
    public void TraceWarningFormat(int tag, string message, params object?[] args) { }
    public void TraceErrorFormat(int tag, string message, params object?[] args) { }
}
