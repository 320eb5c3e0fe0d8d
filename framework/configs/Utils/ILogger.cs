namespace Qor.Core.Utils;

/// <summary>Logger handed to the reflection cache, the XML reader and the XML writer.</summary>
public interface ILogger
{
    void Trace(int tag, string message);
    void TraceWarning(int tag, string message);
    void TraceError(int tag, string message);
    void TraceFormat(int tag, string message, params object?[] args);
    void TraceWarningFormat(int tag, string message, params object?[] args);
    void TraceErrorFormat(int tag, string message, params object?[] args);
}
