using System.Text;
using KettleVane.Platform;

namespace Qor.CrashlyticsSupport;

/// <summary>
/// The crash-reporting service as the game sees it. This build has no hosted service behind it, so it keeps
/// what it is sent in a local crash log in the persistent folder, one record per line, in the order received.
/// </summary>
public static class CrashReportingService
{
    public const string LogFileName = "crash_report.log";

    private static readonly object Gate = new();

    /// <summary>The dependency check; tests replace it to make the service ready, not ready or never answering.</summary>
    internal static Func<Task<DependencyStatus>> DependencyCheck { get; set; } = DefaultCheck;

    /// <summary>When set, every call but the dependency check throws, as a broken service would.</summary>
    internal static bool ThrowOnCalls { get; set; }

    internal static bool VerboseLogging { get; private set; }

    public static string LogFilePath => Path.Combine(AppPaths.PersistentDataPath, LogFileName);

    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => DependencyCheck();

    public static void SetVerboseLogLevel() => VerboseLogging = true;

    public static void Log(string message) => Append("log", message);

    public static void RecordException(Exception exception) => Append("exception", exception.GetType().FullName + ": " + exception.Message);

    public static void SetUserId(string userId) => Append("user_id", userId);

    public static void SetCustomKey(string key, string? value) => Append("key", key + "=" + value);

    /// <summary>The records written so far, oldest first; newlines inside a record read back as "\n".</summary>
    public static IReadOnlyList<string> ReadRecords()
    {
        lock (Gate) return File.Exists(LogFilePath) ? File.ReadAllLines(LogFilePath) : [];
    }

    internal static void Reset()
    {
        DependencyCheck = DefaultCheck;
        ThrowOnCalls = false;
        VerboseLogging = false;
        lock (Gate) if (File.Exists(LogFilePath)) File.Delete(LogFilePath);
    }

    private static Task<DependencyStatus> DefaultCheck() => Task.FromResult(DependencyStatus.Available);

    private static void Append(string kind, string text)
    {
        if (ThrowOnCalls) throw new InvalidOperationException("Crash-reporting service call failed: " + kind);
        var line = new StringBuilder(kind.Length + text.Length + 2).Append(kind).Append(": ")
            .Append(text.Replace("\r", "").Replace("\n", "\\n")).Append('\n').ToString();
        lock (Gate)
        {
            Directory.CreateDirectory(AppPaths.PersistentDataPath);
            File.AppendAllText(LogFilePath, line);
        }
    }
}
