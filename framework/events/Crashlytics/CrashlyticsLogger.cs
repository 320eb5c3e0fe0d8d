using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Utils.Logger.Extended;

namespace Qor.CrashlyticsSupport;

/// <summary>
/// Extra log sink that forwards log entries and exceptions to the crash-reporting service. Entries arrive on
/// any thread and wait in a bounded, locked queue; the hub drains a few of them each frame on the main thread
/// once the service is ready. Its own diagnostics go straight to the engine console, never back into the log.
/// </summary>
public partial class CrashlyticsLogger : IExtendedLogger
{
    internal const int QueueCapacity = 10240;
    private const string QueueFull = "Failed to enqueue last message, queue is full.";

    private static readonly HashSet<LogType> _fullTraceFilter =
        [LogType.Assert, LogType.Error, LogType.Exception, LogType.Log, LogType.Warning];

    private readonly ISet<LogType> _traceFilter;
    private readonly bool _recordOnlyImportantExceptions;
    private readonly int _maxCallsPerFrame;
    private readonly string? _userIdKey;
    private readonly ConcurrentState _state = new(QueueCapacity);
    private readonly List<MessageExceptionUnion> _tmpResult = new();
    private int _isInfoUpdateHappens;
    private volatile Thread? _mainThread;
    private volatile bool _drainOnHub;
    private bool _unavailableReported;

    public CrashlyticsLogger(ISet<LogType>? traceFilter, bool recordOnlyImportantExceptions, int maxCallsPerFrame,
        string? userIdKey, bool enableLogging, Action<DependencyStatus>? onFirebaseAppInitFinished)
    {
        _traceFilter = traceFilter ?? _fullTraceFilter;
        _recordOnlyImportantExceptions = recordOnlyImportantExceptions;
        _maxCallsPerFrame = maxCallsPerFrame;
        _userIdKey = userIdKey;
        // The sink outlives any one engine run (the game makes it with its context's class); a fresh run has a hub
        // of its own, which the drain joins at the first entry taken in on its main thread.
        EngineEvents.Reset += OnEngineReset;
        TryRegisterDrain();
        CrashlyticsPlugin.Init(enableLogging, onFirebaseAppInitFinished);
    }

    internal int QueuedCount => _state.Count;

    public void Init(bool enableLogging) => CrashlyticsPlugin.Init(enableLogging, null);

    public void TraceMessage(LogType type, string message)
    {
        if (!_traceFilter.Contains(type) || CrashlyticsPlugin.IsUnavailable) return;
        Enqueue(new MessageExceptionUnion(type, message, TryUpdateInfo()));
    }

    public void TraceException(Exception exception, bool important)
    {
        if (exception is null || (_recordOnlyImportantExceptions && !important) || CrashlyticsPlugin.IsUnavailable) return;
        Enqueue(new MessageExceptionUnion(exception, TryUpdateInfo()));
    }

    public void ForceProcessOnMainThread() => ProcessOnMainThread();

    /// <summary>The key/values to attach to the entry being taken in; the game adds its user, level and scene.</summary>
    protected virtual ExtendedInfo UpdateInfo() => ExtendedInfo.Empty;

    private void Enqueue(MessageExceptionUnion entry)
    {
        if (!_drainOnHub && MainThread.IsMainThread) TryRegisterDrain();
        if (!_state.TryEnqueue(entry)) EngineConsole.LogError(QueueFull);
    }

    private void TryRegisterDrain()
    {
        if (!Application.IsPlaying) return;
        _drainOnHub = true;
        SingleBehaviour<CorvexContext>.Instance.AddUpdateCallback(ProcessOnMainThread);
    }

    private void OnEngineReset()
    {
        _drainOnHub = false;
        _mainThread = null;
    }

    private void ProcessOnMainThread()
    {
        _mainThread ??= Thread.CurrentThread;
        if (CrashlyticsPlugin.IsUnavailable)
        {
            // The service gave its final answer: say so once and let go of what waited for it.
            if (_unavailableReported) return;
            _unavailableReported = true;
            _state.Clear();
            EngineConsole.LogWarning("Firebase Crashlytics: service unavailable, crash reports are off for this session");
            return;
        }
        if (!CrashlyticsPlugin.IsInitialized)
        {
            EngineConsole.LogWarning("Firebase Crashlytics: ProcessOnMainThread: not yet initialized");
            return;
        }
        _state.Dequeue(_tmpResult, _maxCallsPerFrame);
        foreach (var entry in _tmpResult)
        {
            // One failing call must not cost the rest of the batch, nor the hub's other callbacks.
            try
            {
                if (!string.IsNullOrEmpty(entry.LogMessage)) TraceMessageOnMainThread(entry.LogType, entry.LogMessage, entry.Info);
                else if (entry.Exception is not null) TraceExceptionOnMainThread(entry.Exception, entry.Info);
            }
            catch (Exception e) { EngineConsole.LogError(e.ToString()); }
        }
    }

    private ExtendedInfo TryUpdateInfo()
    {
        if (Interlocked.CompareExchange(ref _isInfoUpdateHappens, 1, 0) != 0) return ExtendedInfo.Empty;
        try { return TryConvertOnMainThread(UpdateInfo()); }
        catch (Exception e)
        {
            EngineConsole.LogError(e.ToString());
            return ExtendedInfo.Empty;
        }
        finally { Volatile.Write(ref _isInfoUpdateHappens, 0); }
    }

    private ExtendedInfo TryConvertOnMainThread(ExtendedInfo info)
    {
        if (_mainThread != Thread.CurrentThread) return info;
        if (CrashlyticsPlugin.IsInitialized) return ExtendedInfo.ApplyMainThreadKeys(info);
        if (Time.RealtimeSinceStartup > 5.0f)
            EngineConsole.LogWarning("Firebase Crashlytics: TryConvertOnMainThread: not yet initialized");
        return info;
    }

    private void TraceMessageOnMainThread(LogType type, string message, ExtendedInfo info) =>
        Log(type.ConvertToString() + ": " + message, info);

    private void TraceExceptionOnMainThread(Exception exception, ExtendedInfo info)
    {
        Log(exception.ToString(), ExtendedInfo.Empty);
        RecordException(exception, info);
    }

    private void Log(string message, ExtendedInfo info)
    {
        RefreshInfo(info);
        CrashlyticsPlugin.Log(message);
    }

    private void RecordException(Exception exception, ExtendedInfo info)
    {
        RefreshInfo(info);
        CrashlyticsPlugin.LogException(exception);
    }

    private void RefreshInfo(ExtendedInfo info)
    {
        RefreshKeyValues(info.IndependentKeyValues);
        RefreshKeyValues(info.MainThreadKeyValues);
    }

    private void RefreshKeyValues(IReadOnlyDictionary<string, string> keyValues)
    {
        foreach (var pair in keyValues)
        {
            try { AddKeyValue(pair.Key, pair.Value); }
            catch (Exception e) { EngineConsole.LogError(e.ToString()); }
        }
    }

    private void RefreshKeyValues(IReadOnlyDictionary<string, Func<string>> keyValues)
    {
        foreach (var pair in keyValues)
        {
            try { AddKeyValue(pair.Key, pair.Value()); }
            catch (Exception e) { EngineConsole.LogError(e.ToString()); }
        }
    }

    private void AddKeyValue(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key)) return;
        if (key == _userIdKey)
        {
            if (!string.IsNullOrEmpty(value)) CrashlyticsPlugin.SetUserId(value);
            return;
        }
        CrashlyticsPlugin.SetCustomKey(key, value);
    }
}
