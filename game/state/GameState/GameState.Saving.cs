using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Zozizur.Core.State;

public sealed partial class GameState
{
    /// <summary>
    /// The throttled full save of both files: at most one unforced save per <see cref="SaveInterval"/> of real time;
    /// refused requests are counted and written by the first frame after the interval. True only when both files
    /// were written. A failed write keeps the request pending, so the next interval tries again.
    /// </summary>
    public bool Save(bool force)
    {
        if (UnsaveCount > 0)
        {
            if (_heldFromFrame >= 0)
                _heldSaveAsked = true;
            return false;
        }
        var now = Now;
        if (!force && now < _lastSaveTime + SaveInterval)
        {
            _saveRequestCount++;
            return false;
        }
        var refused = IsFromFuture;
        var global = SaveGlobalOnly();
        var local = SaveLocalOnly();
        var saved = global && local;
        _saveRequestCount = saved || refused ? 0 : Math.Max(1, _saveRequestCount);
        _lastSaveTime = now;
        return saved;
    }

    public bool SaveIfNeeded() => _saveRequestCount > 0 && Save(true);

    public bool SaveGlobalOnly() => SaveGlobalOnlyWithDocument().Success;

    /// <summary>The document of the last successful write of "save.json" in this game state's life.</summary>
    public StateData? LastSavedDocument { get; private set; }

    public (bool Success, StateData? Document) SaveGlobalOnlyWithDocument()
    {
        if (IsFromFuture || UnsaveCount > 0)
            return (false, null);
        var (success, document) = GameStateSerializer.SaveStateWithDocument(this, false);
        if (success)
            LastSavedDocument = document;
        return (success, success ? document : null);
    }

    /// <summary>Writes only the device file: the sound, vibration and notification switches and tournament caches.</summary>
    public bool SaveLocalOnly() => !IsFromFuture && UnsaveCount == 0 && GameStateSerializer.SaveState(this, true);

    /// <summary>
    /// Writes "save.json" and hands it to the cloud sync, at most once per upload interval unless important; while an
    /// upload is in flight the cloud sync keeps this one to send when it ends.
    /// </summary>
    public void SaveAndUpload(bool important)
    {
        ICloudSaveUploader? uploader = StateController;
        if (!important && uploader is not { IsAllowedByTime: true })
            return;
        var (success, document) = SaveGlobalOnlyWithDocument();
        if (success && document is not null)
            uploader?.Upload(document, important, false);
    }

    public string GetStateString() => GameStateSerializer.CreateStateString(this);

    /// <summary>
    /// Replaces the global save by a document received from the cloud and reloads. The write is the crash-safe one,
    /// so a crash mid-way leaves the previous save or its backup, never a torn file.
    /// </summary>
    public bool ReplaceSave(StateData newState)
    {
        try
        {
            var path = GameStateSerializer.GetStatePath(this, GameStateSerializer.GlobalStateName);
            FileUtils.WriteAllText(path, newState.CreateJson(), true);
            DeleteLocalFileSet();
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            Save(true);
            return false;
        }
        Reload();
        return true;
    }

    /// <summary>Deletes the saves (with <paramref name="complete"/> also every stored setting and config) and restarts empty.</summary>
    public void ResetGame(bool complete)
    {
        GameStateSerializer.DeleteSaveFiles(this, true);
        GameStateSerializer.DeleteSaveFiles(this, false);
        if (complete)
        {
            StoredSettings.DeleteAll();
            StoredSettings.Save();
            Context.ConfigsLoader.ClearEmbeddedConfigs();
            Context.ConfigsLoader.ClearSavedConfigs();
            AppServices.DeviceStorage.DeleteAll();
        }
        Reload();
        Save(true);
    }

    public void ResetProfile()
    {
        GameStateSerializer.DeleteSaveFiles(this, true);
        GameStateSerializer.DeleteSaveFiles(this, false);
    }

    private void DeleteLocalFileSet()
    {
        var path = GameStateSerializer.GetStatePath(this, GameStateSerializer.LocalStateName);
        FileUtils.DeleteAllFiles(path);
        FileUtils.DeleteAllFiles(path + GameStateSerializer.LatestSuffix);
        FileUtils.DeleteAllFiles(path + GameStateSerializer.CorruptedSuffix);
    }
}
