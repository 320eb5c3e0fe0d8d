using KettleVane.Platform;
using Qor.Configs.Exceptions;
using Qor.Configs.Impl;
using Qor.Events;
using Qor.Utils.Logger;

namespace Qor.Configs;

// The download run: one task per pack, fetched by the pack loader on the main thread, stepped through
// unpacking, parsing, validation and loading on a worker, and applied back here on the main thread.
public partial class ConfigsLoader<TPack> where TPack : notnull
{
    private ConfigsTaskQueue<TPack>? _queue;
    private ConfigsProcessor<TPack>? _processor;

    /// <summary>The current run's processor, for tests that watch its worker.</summary>
    internal ConfigsProcessor<TPack>? Processor => _processor;
    private Promise? _commonPromise;
    private float _lastRequestTime;
    private bool _creatingTasks;

    public bool CanStartDownloadNewConfigs => _settings.EnableConfigs && IsDownloadAllowedByTime && _queue == null;

    private bool IsDownloadAllowedByTime =>
        !_settings.EnableRequestPeriodCheck || _settings.RequestPeriod.Sec + _lastRequestTime <= Time.RealtimeSinceStartup;

    public void ResetLastLoadTime() => _lastRequestTime = -(_settings.RequestPeriod.Sec + 1f);

    public bool IsNewestConfigsDownloaded(TPack pack) => _state.DownloadedConfigsPacks.Contains(pack);

    public Promise DownloadNewestConfigs()
    {
        if (_queue != null)
            return _queue.HasUnfinishedDownloads && _commonPromise != null ? _commonPromise : Promise.Resolved();

        if (_settings.EnableRequestPeriodCheck)
        {
            var now = Time.RealtimeSinceStartup;
            if (!IsDownloadAllowedByTime)
                return Promise.Resolved();
            _lastRequestTime = now;
        }

        if (!_settings.EnableConfigs)
        {
            foreach (var pack in _settings.Packs)
                _state.DownloadedConfigsPacks.Add(pack);
            return Promise.Resolved();
        }

        var promise = new Promise();
        _commonPromise = promise;
        _processor = null;
        _queue = new ConfigsTaskQueue<TPack>(_settings, _utils);
        _creatingTasks = true;
        try
        {
            foreach (var pack in _settings.Packs)
                StartDownloadNewestConfigs(pack);
        }
        finally
        {
            _creatingTasks = false;
        }
        TryStartProcessing();
        return promise;
    }

    private void StartDownloadNewestConfigs(TPack pack)
    {
        var queue = _queue!;
        var task = queue.CreateTask(pack);
        try
        {
            _packLoader.DownloadConfigPacks(_state, task, pack)
                .Then(TryStartProcessing, e => OnPackDownloadFailed(task, pack, e))
                .Catch(e => OnPackDownloadFailed(task, pack, e));
        }
        catch (Exception e)
        {
            OnPackDownloadFailed(task, pack, e);
        }
    }

    private void OnPackDownloadFailed(ConfigsPackProcessTask<TPack> task, TPack pack, Exception error)
    {
        Log.TraceException(new ConfigPackDownloadException(pack?.ToString() ?? string.Empty, error), true);
        // Once the worker runs it owns every task, so a late rejection must not touch one.
        if (_processor == null)
            task.DownloadFailed(string.Empty);
        TryStartProcessing();
    }

    private void TryStartProcessing()
    {
        if (_queue == null || _processor != null || _commonPromise == null || _creatingTasks || _queue.HasUnfinishedDownloads)
            return;
        // Read here because only the main thread may ask for the data folder.
        var rootPath = ConfigFiles.DataDirectory;
        // The worker writes the index from a copy of what the loader knows now, so the file stays off the
        // main thread while the loader's own state is still written by the main thread alone.
        var savedEntries = new Dictionary<string, SavedEntry>(_state.SavedEntries);
        var packs = new HashSet<TPack>(_state.DownloadedConfigsPacks, _utils.Comparer);
        _processor = new ConfigsProcessor<TPack>(_queue, UpdateStateFromQueueResult,
            result => SaveIndexForResult(rootPath, savedEntries, packs, result));
        _processor.ScheduleOnBackgroundThread();
    }

    private void ProcessTasks()
    {
        var processor = _processor;
        if (processor == null)
            return;
        processor.ProcessOnMainThread();
        if (processor.Result == null)
            return;

        _queue = null;
        _processor = null;
        var promise = _commonPromise;
        _commonPromise = null;
        promise?.Resolve();
        EventManager.Fire(new Configs_Updated());
    }

    private void StopBackgroundProcessing() => _processor?.Stop();

    /// <summary>On the worker, before the result is handed over: the index as it will be once the result is applied.</summary>
    private void SaveIndexForResult(string rootPath, Dictionary<string, SavedEntry> savedEntries, HashSet<TPack> packs,
        ConfigsTaskQueue<TPack>.Result result)
    {
        if (!result.Success)
            return;
        packs.UnionWith(result.Packs!);
        foreach (var (name, entry) in result.SavedEntries!)
            savedEntries[name] = entry;
        SaveSavedEntries(rootPath, savedEntries, packs);
    }

    /// <summary>Applies a finished run on the main thread, so the state has a single writer.</summary>
    private void UpdateStateFromQueueResult(ConfigsTaskQueue<TPack>.Result result)
    {
        if (result.Success)
        {
            foreach (var pack in result.Packs!)
                _state.DownloadedConfigsPacks.Add(pack);
            foreach (var (name, entry) in result.SavedEntries!)
                _state.SavedEntries[name] = entry;
            foreach (var (name, info) in result.ConfigsFromSave!)
                _state.ConfigsFromSave[name] = info;
        }
        _state.LatestSuccess = result.Success;
    }
}
