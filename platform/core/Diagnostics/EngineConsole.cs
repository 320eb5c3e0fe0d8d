namespace KettleVane.Platform;

/// <summary>The engine console: entries go to standard error and to listeners, from any thread.</summary>
public static class EngineConsole
{
    private static readonly object Gate = new();

    /// <summary>Every entry: message, stack trace (for exceptions), type. Listeners may be called from any thread.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Whether entries are also written to standard error (tests may turn it off to keep their output short).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null", "");
    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null", "");
    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null", "");
    public static void LogAssertion(object? message) => Write(LogType.Assert, message?.ToString() ?? "Null", "");
    public static void LogFormat(string format, params object?[] args) => Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public static void LogException(Exception e) =>
        Write(LogType.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "");

    public static void Write(LogType type, string message, string stackTrace)
    {
        if (WriteToStandardError)
        {
            lock (Gate)
            {
                try
                {
                    Console.Error.WriteLine(stackTrace.Length == 0 ? $"[{type}] {message}" : $"[{type}] {message}\n{stackTrace}");
                }
                catch (IOException) { }
            }
        }
        var handlers = MessageReceived;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            // A listener that fails must not turn logging into a crash, nor recurse into itself.
            try { ((Action<string, string, LogType>)h)(message, stackTrace, type); }
            catch (Exception) { }
        }
    }
}
