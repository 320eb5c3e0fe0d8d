/*
 * Collects error messages in memory so tests can assert on them, while traces and warnings are
 * dropped. Writers, Clear and the Errors getter take the same lock on the list.
 */
using Qor.Core.Utils;

namespace Qor.Configs.Tests.Serializer;

/// <summary>Keeps the formatted errors the mapping reports.</summary>
public sealed class RecordingLogger : ILogger
{
    private readonly List<string> _errors = new();

    public IReadOnlyList<string> Errors
    {
        get
        {
            // Returns a copy, so a caller can enumerate it while other tests go on logging.
            lock (_errors)
                return _errors.ToList();
        }
    }

    public void Clear()
    {
        lock (_errors)
            _errors.Clear();
    }

    public void Trace(int tag, string message) { }
    public void TraceWarning(int tag, string message) { }
    public void TraceFormat(int tag, string message, params object?[] args) { }
    public void TraceWarningFormat(int tag, string message, params object?[] args) { }

    public void TraceError(int tag, string message)
    {
        lock (_errors)
            _errors.Add(message);
    }

    public void TraceErrorFormat(int tag, string message, params object?[] args)
    {
        // Formats at once, so tests search the finished text; a template with too few arguments
        // throws here.
        lock (_errors)
            _errors.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, args));
    }
}
