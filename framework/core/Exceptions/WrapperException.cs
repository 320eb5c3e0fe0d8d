using System.Diagnostics;

namespace Qor.Utils.Exceptions;

/// <summary>
/// Base of the game's typed exceptions. Many are never thrown, only handed to a promise or the log, so the call
/// stack is recorded where the exception is made and reported whenever there is no throw site.
/// </summary>
public class WrapperException : Exception
{
    private readonly string _entryStackTrace;

    protected WrapperException(string? message) : base(message) => _entryStackTrace = InitStackTrace(2);

    protected WrapperException(string? message, Exception? innerException) : base(message, innerException) =>
        _entryStackTrace = InitStackTrace(2);

    private WrapperException(Exception innerException)
        : base($"{innerException.GetType().Name} (missing stacktrace, trace frames recorded):\n{innerException}", innerException) =>
        _entryStackTrace = InitStackTrace(5);

    public static WrapperException Wrap(Exception exception) => new(exception);

    public override string? StackTrace
    {
        get
        {
            var thrown = base.StackTrace;
            return string.IsNullOrEmpty(thrown) ? _entryStackTrace : thrown;
        }
    }

    private static string InitStackTrace(int skipFrames = 2) => new StackTrace(skipFrames, true).ToString();
}
