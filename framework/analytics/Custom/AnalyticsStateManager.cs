using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.Analytics.Custom.Exceptions;
using Qor.Utils;

namespace Qor.Analytics.Custom;

/// <summary>
/// Everything the pipeline keeps on disk — "Analytics/state.json" and one file per recorded event in "Analytics/Cache",
/// named by its id — and the state of one run. No operation throws: a failure goes to the exception callback, and the
/// next save tries the folder again. The event files are counted once per run and then tracked in memory, so a save
/// never lists the folder.
/// </summary>
public sealed class AnalyticsStateManager
{
    public const string PersistentRootPath = "Analytics";
    public const string PersistentStateFileName = "state.json";
    public const string EventCachePath = "Cache";

    private static readonly JsonSerializerSettings Json = new() { TypeNameHandling = TypeNameHandling.None };
    private static readonly System.Text.UTF8Encoding Utf8NoBom = new(false);

    private readonly CustomAnalyticsSettings _settings;
    private bool _isRootDirectoryCreated;
    private bool _isCacheDirectoryCreated;
    private int _persistedEventCount = -1;

    public AnalyticsStateManager(CustomAnalyticsSettings settings)
    {
        _settings = settings;
        PersistentState = new CustomAnalyticsPersistentState();
        RuntimeState = new CustomAnalyticsRuntimeState();
        LoadPersistentState();
    }

    public CustomAnalyticsPersistentState? PersistentState { get; set; }
    public CustomAnalyticsRuntimeState? RuntimeState { get; }

    private static string RootFolder => Path.Combine(AppPaths.PersistentDataPath, PersistentRootPath);
    private static string CacheFolder => Path.Combine(RootFolder, EventCachePath);
    private static string StatePath => Path.Combine(RootFolder, PersistentStateFileName);

    public string GetEventFilePath(Guid eventId) => Path.Combine(CacheFolder, eventId.ToString("D"));

    /// <summary>
    /// Reads "state.json", or its ".bac" when the file is gone or unreadable: the state is written by replacing the
    /// file, so one of the two always holds a whole state, and losing it would cost the player's analytics user id.
    /// </summary>
    public void LoadPersistentState()
    {
        foreach (var path in new[] { StatePath, StatePath + FileUtils.BackupExt })
        {
            try
            {
                if (!File.Exists(path)) continue;
                var text = File.ReadAllText(path);
                _settings.LogFormat(LogType.Log, "AnalyticsStateManager.LoadPersistentState: load state from '{0}': {1}", path, text);
                // A power cut inside the flush window can leave the replaced file empty: then the backup holds the state.
                PersistentState = JsonConvert.DeserializeObject<CustomAnalyticsPersistentState>(text, Json)
                    ?? throw new JsonSerializationException("the state file holds no state");
                try { PostLoadPersistentStateUnsafe(); }
                catch (Exception e) { _settings.LogException(e); }
                return;
            }
            catch (Exception e) { _settings.LogException(e); }
        }
    }

    private void PostLoadPersistentStateUnsafe()
    {
        if (PersistentState is null)
        {
            _settings.Log(LogType.Error, "AnalyticsStateManager.PostLoadPersistentStateUnsafe: PersistentState is null");
            return;
        }
        if (RuntimeState is null)
        {
            _settings.Log(LogType.Error, "AnalyticsStateManager.PostLoadPersistentStateUnsafe: RuntimeState is null");
            return;
        }
        if (PersistentState.IsUserIdDirty)
        {
            _settings.Log(LogType.Log, "AnalyticsStateManager.PostLoadPersistentStateUnsafe: bump UserIdRevision because UserId dirty marker was loaded");
            RuntimeState.UserIdRevision++;
        }
        if (PersistentState.UserId is null)
        {
            _settings.Log(LogType.Log, "AnalyticsStateManager.PostLoadPersistentStateUnsafe: add new user id if not provided before");
            PersistentState.UserId = Guid.NewGuid();
        }
    }

    public void SavePersistentState()
    {
        try
        {
            EnsureRootFolder(recheck: false);
            var json = JsonConvert.SerializeObject(PersistentState, Json);
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.SavePersistentState: save state to '{0}': {1}", StatePath, json);
            WriteThenFlushLater(StatePath, json, withBackup: true);
        }
        catch (Exception e)
        {
            _settings.LogException(e);
            EnsureRootFolder(recheck: true);
        }
    }

    /// <summary>
    /// The file's new text goes to its ".tmp" and takes the file's name at once, so when this returns the bytes are
    /// the system's and a killed game keeps them; the flush to storage is the flusher's, within its window.
    /// </summary>
    private static void WriteThenFlushLater(string path, string text, bool withBackup)
    {
        var temp = path + FileUtils.TempExt;
        File.WriteAllText(temp, text, Utf8NoBom);
        FileUtils.ReplaceOrMove(path, temp, withBackup);
        StorageFlusher.Enqueue(path);
    }

    public List<Guid> GetPersistedEvents()
    {
        var ids = new List<Guid>();
        try
        {
            if (!Directory.Exists(CacheFolder)) return ids;
            foreach (var file in Directory.EnumerateFiles(CacheFolder))
                if (Guid.TryParse(Path.GetFileName(file), out var id)) ids.Add(id);
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.GetPersistedEvents: found {0} persisted events", ids.Count);
            return ids;
        }
        catch (Exception e)
        {
            _settings.LogException(e);
            return [];
        }
    }

    public AnalyticsEventState? LoadEvent(Guid eventId)
    {
        var path = GetEventFilePath(eventId);
        var content = "";
        try
        {
            if (!File.Exists(path)) return null;
            content = File.ReadAllText(path);
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.LoadEvent: load event {0} from '{1}': {2}", eventId, path, content);
            return JsonConvert.DeserializeObject<AnalyticsEventState>(content, Json)
                ?? throw new JsonSerializationException("the event file holds null");
        }
        catch (Exception e)
        {
            // A damaged file stays where it is: the hard limit removes it in time.
            _settings.LogFormat(LogType.Error, "AnalyticsStateManager.LoadEvent: failed to load event {0} from '{1}', exception: {2}, file content: {3}",
                eventId, path, e, content);
            _settings.LogException(e);
            return null;
        }
    }

    public void SaveEvent(Guid eventId, AnalyticsEventState eventState)
    {
        var path = GetEventFilePath(eventId);
        try
        {
            EnsureCacheFolder(recheck: false);
            EnsureEventQueueCapacity();
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.SaveEvent: save event {0} to '{1}'", eventId, path);
            var existed = File.Exists(path);
            // Through a ".tmp" and a move: a crash mid-write leaves no half event under an event's name.
            WriteThenFlushLater(path, JsonConvert.SerializeObject(eventState, Json), withBackup: false);
            if (!existed && _persistedEventCount >= 0) _persistedEventCount++;
        }
        catch (Exception e)
        {
            _settings.LogException(e);
            EnsureCacheFolder(recheck: true);
        }
    }

    public void DeleteEvent(Guid eventId)
    {
        var path = GetEventFilePath(eventId);
        try
        {
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.DeleteEvent: delete event {0} from '{1}'", eventId, path);
            File.Delete(path);
            if (_persistedEventCount >= 1) _persistedEventCount--;
        }
        catch (Exception e) { _settings.LogException(e); }
    }

    private void EnsureEventQueueCapacity()
    {
        if (_persistedEventCount < 0) _persistedEventCount = GetPersistedEvents().Count;
        var count = _persistedEventCount;
        if (count < _settings.QueueSizeHardLimit) return;
        var n = Math.Min(count - _settings.QueueSizeHardLimit + _settings.HardLimitTrimSize + 1, count);
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "AnalyticsStateManager.EnsureEventQueueCapacity: QueueSizeHardLimit reached ({0} events stored), should remove {1} outdated events", count, n);
        _settings.Log(LogType.Warning, message);
        _settings.LogException(new QueueOverflowException(message));
        RemoveOldestFileEntries(n);
    }

    private void RemoveOldestFileEntries(int n)
    {
        var aged = new List<(Guid Id, DateTime Created)>();
        foreach (var id in GetPersistedEvents())
        {
            try { aged.Add((id, File.GetCreationTimeUtc(GetEventFilePath(id)))); }
            catch (Exception e) { _settings.LogException(e); }
        }
        // OrderBy is stable, so files made at the same instant keep the folder's order.
        var oldest = aged.OrderBy(a => a.Created).Take(n).ToList();
        _settings.LogFormat(LogType.Warning, "AnalyticsStateManager.RemoveOldestFileEntries: found {0} outdated events", oldest.Count);
        foreach (var (id, _) in oldest)
        {
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.RemoveOldestFileEntries: remove outdated event '{0}'", id);
            DeleteEvent(id);
        }
        _settings.LogFormat(LogType.Warning, "AnalyticsStateManager.RemoveOldestFileEntries: {0} outdated events removed", oldest.Count);
    }

    private void EnsureRootFolder(bool recheck) => _isRootDirectoryCreated = EnsureFolder(RootFolder, _isRootDirectoryCreated, recheck);

    private void EnsureCacheFolder(bool recheck)
    {
        EnsureRootFolder(recheck);
        _isCacheDirectoryCreated = EnsureFolder(CacheFolder, _isCacheDirectoryCreated, recheck);
    }

    private bool EnsureFolder(string path, bool known, bool recheck)
    {
        // Checked on every write, not remembered: the folder can go while the game runs (a cleared data folder, or a
        // data folder that changed under the same process), and a remembered "made" would lose every write after it.
        if (known && !recheck && Directory.Exists(path)) return true;
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e)
        {
            _settings.LogException(e);
            return false;
        }
    }
}
