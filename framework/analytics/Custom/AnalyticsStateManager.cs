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
    // Files moved aside for the flushing thread to delete: a displaced backup, a delivered event.
    private const string AsideExt = ".old";
    private const string GoneExt = ".gone";

    private static readonly JsonSerializerSettings Json = new() { TypeNameHandling = TypeNameHandling.None };
    private static readonly System.Text.UTF8Encoding Utf8NoBom = new(false);

    private readonly CustomAnalyticsSettings _settings;
    private int _persistedEventCount = -1;

    public AnalyticsStateManager(CustomAnalyticsSettings settings)
    {
        _settings = settings;
        PersistentState = new CustomAnalyticsPersistentState();
        RuntimeState = new CustomAnalyticsRuntimeState();
        LoadPersistentState();
        DeleteLeftoversAside();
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
        foreach (var path in StateCandidates())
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
            var json = JsonConvert.SerializeObject(PersistentState, Json);
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.SavePersistentState: save state to '{0}': {1}", StatePath, json);
            var temp = StatePath + FileUtils.TempExt;
            WriteInFolder(RootFolder, temp, json);
            ReplaceState(temp);
            StorageFlusher.Enqueue(StatePath);
        }
        catch (Exception e)
        {
            _settings.LogException(e);
            EnsureRootFolder();
        }
    }

    /// <summary>
    /// The new state takes the file's name and the file becomes the ".bac", as a replace with a backup does. The
    /// backup it displaces is moved aside rather than deleted: freeing a file's storage waits for its write-back, which
    /// the flushing thread may just have started, and that wait would fall on the frame. The flushing thread deletes
    /// it after the new state's flush.
    /// Each of the three renames lands on a name that is free by then: a rename onto an existing file makes the file
    /// system (ext4's replace-by-rename safeguard) start writing the new file back within the call, which was most of
    /// what logging an event cost the frame; the flushing thread writes it back within its window instead. Between the
    /// second rename and the third only the ".bac" holds the state, and the loader reads it from there.
    /// </summary>
    private void ReplaceState(string temp)
    {
        var backup = StatePath + FileUtils.BackupExt;
        // A name of its own, also beside another state manager of the same folder.
        var aside = StatePath + "." + Guid.NewGuid().ToString("N") + AsideExt;
        if (TryMove(backup, aside)) StorageFlusher.EnqueueDelete(aside);
        TryMove(StatePath, backup);
        File.Move(temp, StatePath, overwrite: true);
    }

    // Overwriting only in case another state manager of the folder took the name in between: the names are free.
    private static bool TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
            return true;
        }
        catch (FileNotFoundException) { return false; }
    }

    /// <summary>
    /// Writes the file's text, making its folder only when the write finds it missing: the folder can go while the game
    /// runs (a cleared data folder, or a data folder that changed under the same process), and looking for it before
    /// every write would be one more call into the file system on the frame that logs an event.
    /// </summary>
    private void WriteInFolder(string folder, string path, string text)
    {
        var bytes = Utf8NoBom.GetBytes(text);
        try { WriteNew(path, bytes); }
        catch (DirectoryNotFoundException)
        {
            if (folder == CacheFolder) EnsureCacheFolder(); else EnsureRootFolder();
            WriteNew(path, bytes);
        }
    }

    /// <summary>
    /// Writes a file that is not there yet. Creating it as new, never "create or truncate": the runtime truncates a
    /// file it opens that way even when it has just made it, and a file truncated to nothing and written again is one
    /// the file system (ext4's replace-by-truncate safeguard) starts writing back when it is closed, a wait of the
    /// frame's that belongs to the flushing thread. A ".tmp" a killed run left behind goes first.
    /// </summary>
    private static void WriteNew(string path, byte[] bytes)
    {
        Microsoft.Win32.SafeHandles.SafeFileHandle handle;
        try { handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write); }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(path);
            handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write);
        }
        using (handle) RandomAccess.Write(handle, bytes, 0);
    }

    /// <summary>"state.json", its ".bac", then any older backup a killed run left moved aside, newest first.</summary>
    private static IEnumerable<string> StateCandidates()
    {
        yield return StatePath;
        yield return StatePath + FileUtils.BackupExt;
        string[] aside;
        try { aside = Directory.Exists(RootFolder) ? Directory.GetFiles(RootFolder, PersistentStateFileName + ".*" + AsideExt) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = []; }
        foreach (var path in aside.OrderByDescending(File.GetLastWriteTimeUtc)) yield return path;
    }

    /// <summary>Backups and event files a killed run had moved aside and not yet deleted go now, off the frame.</summary>
    private static void DeleteLeftoversAside()
    {
        try
        {
            if (Directory.Exists(RootFolder))
                foreach (var path in Directory.GetFiles(RootFolder, PersistentStateFileName + ".*" + AsideExt)) StorageFlusher.EnqueueDelete(path);
            if (Directory.Exists(CacheFolder))
                foreach (var path in Directory.GetFiles(CacheFolder, "*" + GoneExt)) StorageFlusher.EnqueueDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
            EnsureEventQueueCapacity();
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.SaveEvent: save event {0} to '{1}'", eventId, path);
            // Through a ".tmp" and a move: a crash mid-write leaves no half event under an event's name.
            var temp = path + FileUtils.TempExt;
            WriteInFolder(CacheFolder, temp, JsonConvert.SerializeObject(eventState, Json));
            var existed = false;
            try { File.Move(temp, path); }
            catch (IOException) when (File.Exists(path))
            {
                // Saved again (back in the queue after a failed upload): the new text replaces the old.
                File.Replace(temp, path, null);
                existed = true;
            }
            StorageFlusher.Enqueue(path);
            if (!existed && _persistedEventCount >= 0) _persistedEventCount++;
        }
        catch (Exception e)
        {
            _settings.LogException(e);
            EnsureCacheFolder();
        }
    }

    public void DeleteEvent(Guid eventId)
    {
        var path = GetEventFilePath(eventId);
        try
        {
            _settings.LogFormat(LogType.Log, "AnalyticsStateManager.DeleteEvent: delete event {0} from '{1}'", eventId, path);
            // Renamed out of the queue's names at once, its storage freed by the flushing thread (see ReplaceState).
            var gone = path + GoneExt;
            try
            {
                File.Move(path, gone, overwrite: true);
                StorageFlusher.EnqueueDelete(gone);
            }
            catch (FileNotFoundException) { }
            catch (DirectoryNotFoundException) { }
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

    private void EnsureRootFolder() => EnsureFolder(RootFolder);

    private void EnsureCacheFolder()
    {
        EnsureRootFolder();
        EnsureFolder(CacheFolder);
    }

    private void EnsureFolder(string path)
    {
        try { Directory.CreateDirectory(path); }
        catch (Exception e) { _settings.LogException(e); }
    }
}
