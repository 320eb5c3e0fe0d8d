using System.Text;
using KettleVane.Platform;

namespace Qor.CrashlyticsSupport;

/// <summary>
/// The crash-reporting service as the game sees it. This build has no hosted service behind it, so it keeps
/// what it is sent in a local crash log in the persistent folder, one record per line, in the order received.
/// Like a hosted service it keeps only a bounded tail: each session starts a new log, the one before is kept
/// beside it (what a crash left behind is read on the next start), and a session's log stops growing at its cap.
/// </summary>
public static class CrashReportingService
{
    public const string LogFileName = "crash_report.log";
    public const string PreviousLogFileName = "crash_report.previous.log";
    public const long MaxLogBytes = 1 << 20;
    internal const string CapReached = "log: crash log full, later records of this session are dropped";

    private static readonly object Gate = new();
    private static string? _sessionPath;
    private static long _sessionBytes;
    private static bool _capReached;

    /// <summary>The dependency check; tests replace it to make the service ready, not ready or never answering.</summary>
    internal static Func<Task<DependencyStatus>> DependencyCheck { get; set; } = DefaultCheck;

    /// <summary>When set, every call but the dependency check throws, as a broken service would.</summary>
    internal static bool ThrowOnCalls { get; set; }

    internal static bool VerboseLogging { get; private set; }

    public static string LogFilePath => Path.Combine(AppPaths.PersistentDataPath, LogFileName);

    public static string PreviousLogFilePath => Path.Combine(AppPaths.PersistentDataPath, PreviousLogFileName);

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

    /// <summary>What a new process starts with: no session yet, so the next record moves the last log aside.</summary>
    internal static void ForgetSessionForTests()
    {
        lock (Gate) _sessionPath = null;
    }

    internal static void Reset()
    {
        DependencyCheck = DefaultCheck;
        ThrowOnCalls = false;
        VerboseLogging = false;
        lock (Gate)
        {
            _sessionPath = null;
            if (File.Exists(LogFilePath)) File.Delete(LogFilePath);
            if (File.Exists(PreviousLogFilePath)) File.Delete(PreviousLogFilePath);
        }
    }

    private static Task<DependencyStatus> DefaultCheck() => Task.FromResult(DependencyStatus.Available);

    private static void Append(string kind, string text)
    {
        if (ThrowOnCalls) throw new InvalidOperationException("Crash-reporting service call failed: " + kind);
        var line = new StringBuilder(kind.Length + text.Length + 2).Append(kind).Append(": ")
            .Append(text.Replace("\r", "").Replace("\n", "\\n")).Append('\n').ToString();
        lock (Gate)
        {
            StartSessionIfNew();
            if (_capReached) return;
            var bytes = Encoding.UTF8.GetByteCount(line);
            // Room for the closing line is kept, so the log never passes its cap.
            if (_sessionBytes + bytes > MaxLogBytes - (CapReached.Length + 1))
            {
                _capReached = true;
                line = CapReached + "\n";
                bytes = line.Length;
            }
            File.AppendAllText(LogFilePath, line);
            _sessionBytes += bytes;
        }
    }

    // The first record of a session (or of a new data folder) moves the earlier session's log aside.
    private static void StartSessionIfNew()
    {
        var path = LogFilePath;
        if (_sessionPath == path) return;
        _sessionPath = path;
        _sessionBytes = 0;
        _capReached = false;
        Directory.CreateDirectory(AppPaths.PersistentDataPath);
        if (File.Exists(path)) File.Move(path, PreviousLogFilePath, true);
    }
}
