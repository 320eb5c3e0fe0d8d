using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.Context;
using Qor.Utils.Logger.Handlers;
using Qor.Utils.Logger.Handlers.CorvexHandler;
using Qor.Utils.Logger.Handlers.FileHandler;

namespace Qor.Utils.Logger;

/// <summary>
/// The log's configuration: set up once, on first use, from the shipped settings (or built-in defaults) with the
/// device's stored tag and type lists on top, and the one active handler. Set-up never throws: whatever fails falls
/// back to the defaults, and entries logged during set-up are held and written once a handler exists.
/// </summary>
public static class LogUtility
{
    private const string SettingsResource = "LogSettings";
    private const string FallbackVersion = "0.0.0.0";

    private static readonly object Gate = new();
    private static LogSettings? _settings;
    private static HashSet<int>? _filterTags;
    private static HashSet<LogType>? _filterTypes;
    private static LogTagUtility? _tagUtility;
    private static volatile ITraceHandler? _handler;

    private static int _initThread;
    private static PendingTraceHandler? _pending;
    private static LogSettings? _settingsOverride;

    public static HashSet<int> ActiveTags
    {
        get
        {
            EnsureInit();
            return _filterTags ??= [];
        }
        set
        {
            EnsureInit();
            _filterTags = value;
            LogState.SaveTags(value);
        }
    }

    public static HashSet<LogType> ActiveTypes
    {
        get
        {
            EnsureInit();
            return _filterTypes ??= LogTypeFactory.HashSet();
        }
        set
        {
            EnsureInit();
            _filterTypes = value;
            LogState.SaveTypes(value);
        }
    }

    public static bool OverrideFileLoggingEnabled
    {
        get => LogState.LoadFileLoggingEnabled();
        set => SetFileLoggingEnabled(value);
    }

    public static LogTagUtility TagUtility
    {
        get
        {
            if (_tagUtility is not null) return _tagUtility;
            lock (Gate) return _tagUtility ??= new LogTagUtility();
        }
    }

    public static ITraceHandler Handler
    {
        get
        {
            var handler = _handler;
            if (handler is not null) return handler;
            if (_initThread == Environment.CurrentManagedThreadId) return _pending ??= new PendingTraceHandler();
            EnsureInit();
            return _handler!;
        }
    }

    public static bool IsTagRequired(int tag)
    {
        EnsureInit();
        return _filterTags?.Contains(tag) ?? false;
    }

    public static bool IsTypeRequired(LogType type)
    {
        EnsureInit();
        return _filterTypes?.Contains(type) ?? false;
    }

    public static List<LogType> GetAllTypes() => [.. LogTypeFactory.GetValues()];

    public static List<int> GetAllTags() => [.. TagUtility.Values];

    public static void SetFileHandler()
    {
        var handler = GetFileHandler();
        _handler = handler;
        InitHandler(handler);
    }

    /// <summary>Makes <paramref name="handler"/> the active handler as it is, without running its set-up.</summary>
    internal static void UseHandler(ITraceHandler handler)
    {
        EnsureInit();
        _handler = handler;
    }

    /// <summary>Forgets the whole configuration; the next use sets the log up again, from <paramref name="settings"/> when given.</summary>
    internal static void Reset(LogSettings? settings = null)
    {
        lock (Gate)
        {
            _settings = null;
            _filterTags = null;
            _filterTypes = null;
            _tagUtility = null;
            _handler = null;
            _pending = null;
            _settingsOverride = settings;
        }
    }

    private static void EnsureInit()
    {
        if (_handler is not null || _initThread == Environment.CurrentManagedThreadId) return;
        lock (Gate)
        {
            if (_handler is not null) return;
            _initThread = Environment.CurrentManagedThreadId;
            try { TryInit(); }
            finally
            {
                _initThread = 0;
                var pending = _pending;
                _pending = null;
                if (_handler is null) _handler = new CorvexTraceHandler(TagUtility, null);
                pending?.ReplayTo(_handler);
            }
        }
    }

    private static void TryInit()
    {
        if (_handler is not null) return;
        Exception? failure = null;
        try { Init(LoadSettings()); }
        catch (Exception e) { failure = e; }
        if (failure is null) return;

        if (_handler is null)
        {
            try { Init(LogSettings.CreateDefaultSettings()); }
            catch (Exception e) { failure = new AggregateException(failure, e); }
        }
        if (_handler is not null) Log.TraceException(failure, true);
    }

    private static LogSettings LoadSettings()
    {
        if (_settingsOverride is not null) return _settingsOverride;
        var text = Resources.LoadText(SettingsResource);
        if (string.IsNullOrWhiteSpace(text)) return LogSettings.CreateDefaultSettings();
        var settings = JsonConvert.DeserializeObject<LogSettings>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
        return settings ?? LogSettings.CreateDefaultSettings();
    }

    private static void Init(LogSettings settings)
    {
        if (_handler is not null) return;
        EngineConsole.MessageReceived -= HandleSystemLog;
        EngineConsole.MessageReceived += HandleSystemLog;
        var handler = ApplySettings(settings);
        _handler = handler;
        handler.Init();
    }

    private static ITraceHandler ApplySettings(LogSettings settings)
    {
        _settings = settings;
        var types = settings.AnyType ? LogTypeFactory.HashSet(GetAllTypes()) : LogTypeFactory.HashSet(settings.Types ?? []);
        var tags = settings.AnyTag ? new HashSet<int>(GetAllTags()) : new HashSet<int>(settings.Tags ?? []);
        _filterTags = LogState.LoadTags(tags);
        _filterTypes = LogState.LoadTypes(types);
        return LogState.LoadFileLoggingEnabled() ? GetFileHandler() : GetConfiguredHandler(settings);
    }

    private static void SetFileLoggingEnabled(bool value)
    {
        EnsureInit();
        LogState.SaveFileLoggingEnabled(value);
        if (value)
        {
            _filterTags = LogState.LoadTags(_filterTags);
            _filterTypes = LogState.LoadTypes(_filterTypes);
            SetFileHandler();
            return;
        }
        _settings ??= SafeLoadSettings();
        var handler = GetConfiguredHandler(_settings);
        _handler = handler;
        InitHandler(handler);
    }

    private static LogSettings SafeLoadSettings()
    {
        try { return LoadSettings(); }
        catch (Exception) { return LogSettings.CreateDefaultSettings(); }
    }

    private static void InitHandler(ITraceHandler handler)
    {
        try { handler.Init(); }
        catch (Exception e) { Log.TraceException(e, true); }
    }

    // The engine's own console messages are not taken into the log; the subscription only keeps the hook in place.
    private static void HandleSystemLog(string message, string stackTrace, LogType type) { }

    private static ITraceHandler GetConfiguredHandler(LogSettings settings) =>
        Application.IsEditor ? GetEditorHandler(settings) : GetBuildHandler(settings);

    private static ITraceHandler GetEditorHandler(LogSettings settings) => GetHandlerFrom(settings.EditorHandlers);

    private static ITraceHandler GetBuildHandler(LogSettings settings) => GetHandlerFrom(settings.BuildHandlers);

    private static ITraceHandler GetFileHandler() => GetHandlerByType(HandlerType.FileHandler);

    private static ITraceHandler GetHandlerFrom(List<HandlerType>? list) => list switch
    {
        null or { Count: 0 } => GetHandlerByType(HandlerType.None),
        { Count: 1 } => GetHandlerByType(list[0]),
        _ => new CompositeTraceHandler(list.Select(GetHandlerByType).ToArray()),
    };

    private static ITraceHandler GetHandlerByType(HandlerType type)
    {
        var version = ProjectContextResolver.Version?.ClientVerString ?? FallbackVersion;
        return type switch
        {
            HandlerType.CorvexHandler => new CorvexTraceHandler(TagUtility, ProjectContextResolver.Logger),
            HandlerType.FileHandler => new FileTraceHandler(TagUtility, version),
            _ => new EmptyTraceHandler(),
        };
    }
}
