using System.Globalization;
using System.Text;
using KettleVane.Platform;

namespace Qor.Utils.Logger.Handlers.FileHandler;

/// <summary>
/// Writes the log to a session file in the persistent folder. Plain entries wait in a queue and are written in
/// batches; anything more important is written at once, after them. Worker threads log too, so one lock guards the
/// queue, the line buffer and the append; a failed append is reported on the console and never reaches the caller.
/// </summary>
public sealed class FileTraceHandler : ITraceHandler
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly LogTagUtility _utility;
    private readonly string _version;
    private readonly string _path;
    private readonly Queue<LogItem> _items = new();
    private readonly StringBuilder _sb = new(1000);
    private readonly object _gate = new();

    public FileTraceHandler(LogTagUtility utility, string version)
    {
        _utility = utility;
        _version = version;
        _path = GetDefaultPath(version);
    }

    /// <summary>The local clock, replaceable so the file name and stamps can be checked.</summary>
    internal static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    internal string FilePath => _path;

    public static string GetDefaultPath(string version)
    {
        var now = Now();
        var name = string.Format(CultureInfo.InvariantCulture, "ZR_Log_{0}_{1}_{2}_{3}.log", version, now.Hour, now.Minute, now.Second);
        return Path.Combine(AppPaths.PersistentDataPath, name);
    }

    public void Init()
    {
        lock (_gate)
        {
            _sb.Clear();
            WriteContentToFile(_sb);
            WriteMessageToFile("START SESSION. v" + _version);
        }
        AddKeeper();
    }

    public void Trace(int tag, LogType type, string message) => Process(tag, type, message);

    public void Trace(int tag, LogType type, EngineObject? context, string message) => Process(tag, type, message);

    public void TraceException(Exception exception, bool important)
    {
        var message = string.Format(CultureInfo.InvariantCulture, "Exception (important: {0}): '{1}'", important ? "True" : "False", exception);
        lock (_gate)
        {
            TryToWriteAllLocked();
            WriteToFile(LogTag.Utils, LogType.Exception, message);
        }
    }

    public override string ToString() => "FileLogger";

    private void Process(int tag, LogType type, string message)
    {
        lock (_gate)
        {
            if (type == LogType.Log)
            {
                _items.Enqueue(new LogItem(tag, type, message));
                return;
            }
            TryToWriteAllLocked();
            WriteToFile(tag, type, message);
        }
    }

    internal void TryToWriteAll()
    {
        lock (_gate) TryToWriteAllLocked();
    }

    private void TryToWriteAllLocked()
    {
        while (_items.TryDequeue(out var item)) WriteToFile(item);
    }

    private void WriteToFile(in LogItem item) => WriteToFile(item.Tag, item.Type, item.Message);

    private void WriteToFile(int tag, LogType type, string message)
    {
        _sb.Clear();
        _sb.Append("[D:] ").Append(Now().ToLongTimeString())
            .Append("; [Tg:] ").Append(_utility.GetName(tag))
            .Append("; [Tp:] ").Append(type.ConvertToString())
            .Append("; [M:] ").Append(message);
        WriteContentToFile(_sb);
    }

    private void WriteMessageToFile(string message)
    {
        _sb.Clear();
        _sb.Append("[D:] ").Append(Now().ToString(CultureInfo.InvariantCulture)).Append("; [M:] ").Append(message);
        WriteContentToFile(_sb);
    }

    private void WriteContentToFile(StringBuilder buffer)
    {
        buffer.Append(Environment.NewLine);
        try { File.AppendAllText(_path, buffer.ToString(), Utf8NoBom); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk must not disturb the code that logged; the console still shows the failure.
            SinkFailure.Report(this, e);
        }
    }

    /// <summary>Scene objects are made on the main thread only; a handler set up on a worker gets its keeper a frame later.</summary>
    private void AddKeeper()
    {
        if (!MainThread.IsMainThread)
        {
            MainThread.Post(AddKeeper);
            return;
        }
        var go = new GameObject("[FileLogger]");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<FileTraceKeeper>().Init(TryToWriteAll, DeInit);
    }

    private void DeInit()
    {
        lock (_gate)
        {
            TryToWriteAllLocked();
            WriteMessageToFile("END SESSION");
        }
    }
}
