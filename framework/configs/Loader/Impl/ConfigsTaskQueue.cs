/*
 * Steps the tasks of a run one at a time and turns them into a single result. Tasks are created
 * first, since the list has no lock and the worker enumerates it. ConfigsProcessor then calls the
 * two Process methods from their threads, each taking only tasks that currently belong to its
 * thread. TryGetResult ends the run, either when every task has finished and its files are
 * written, or as soon as one has failed.
 */
using Qor.Configs.Exceptions;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Qor.Configs.Impl;

/// <summary>The tasks of one download run, in pack order, and the saving of what they delivered.</summary>
public sealed partial class ConfigsTaskQueue<TPack> where TPack : notnull
{
    private readonly ConfigsSettings<TPack> _settings;
    private readonly ConfigsUtils<TPack> _utils;
    private readonly List<ConfigsPackProcessTask<TPack>> _tasks = new();
    /// <summary>
    /// Finds the current task of a pack, while the list keeps the order; CreateTask has to update
    /// both.
    /// </summary>
    private readonly Dictionary<TPack, ConfigsPackProcessTask<TPack>> _queue;

    public ConfigsTaskQueue(ConfigsSettings<TPack> settings, ConfigsUtils<TPack> utils)
    {
        _settings = settings;
        _utils = utils;
        _queue = new Dictionary<TPack, ConfigsPackProcessTask<TPack>>(utils.Comparer);
    }

    public IReadOnlyList<ConfigsPackProcessTask<TPack>> Tasks => _tasks;

    /// <summary>
    /// A second task for the same pack replaces the first and goes to the end: creating A, B and A
    /// again leaves B, A.
    /// </summary>
    public ConfigsPackProcessTask<TPack> CreateTask(TPack pack)
    {
        var task = new ConfigsPackProcessTask<TPack>(_settings.EnableRuntimeValidate, _utils, pack);
        if (_queue.TryGetValue(pack, out var previous))
            _tasks.Remove(previous);
        _queue[pack] = task;
        _tasks.Add(task);
        return task;
    }

    public bool HasUnfinishedDownloads => _tasks.Any(t => t.Status == ConfigsPackProcessStatus.Downloading);

    /// <summary>
    /// True for an empty queue as well, so a run without tasks ends as a success with empty
    /// collections.
    /// </summary>
    public bool IsAllTasksFinished() => _tasks.All(t => t.IsFinished);

    public bool ProcessOnMainThread() => ProcessTask(true);

    public bool ProcessOnBackgroundThread() => ProcessTask(false);

    /// <summary>One step of the first task that takes a step on this thread; true when a step was done.</summary>
    private bool ProcessTask(bool onMainThread)
    {
        // One failed task stops the steps of all others on both threads; TryGetResult then reports
        // the failure.
        if (!CanProcessTasks())
            return false;
        foreach (var task in _tasks)
        {
            // Read afresh on each call, so a task can move between the threads from one step to
            // the next.
            if (task.IsMainThreadRequired != onMainThread)
                continue;
            // A task with nothing to do returns false and the next one gets its turn, so a waiting
            // task does not block those behind it. Returning after one step lets the worker check
            // for a stop in between.
            if (task.Process())
                return true;
        }
        return false;
    }

    private bool CanProcessTasks()
    {
        var failed = _tasks.FirstOrDefault(t => t.IsFailed);
        if (failed == null)
            return true;
        Log.TraceErrorFormat(LogTag.Configs, "ConfigsLoader: processing new configs failed: {0} = {1}", failed.Pack, failed.Status);
        return false;
    }

    /// <summary>Null while tasks are still working; otherwise the run's result, its files already saved.</summary>
    public Result? TryGetResult()
    {
        Result result;
        if (!CanProcessTasks())
        {
            result = Result.Failed();
        }
        else
        {
            if (!IsAllTasksFinished())
                return null;
            result = Result.Create(_utils.Comparer);
            // The files are written on the calling thread, which is the worker. Don't call this
            // method again after a non-null result, or the files are written a second time.
            if (!TrySaveProcessedConfigs(result))
                result = Result.Failed();
        }
        return WrapResult(result);
    }

    private Result WrapResult(Result result)
    {
        if (_settings.EnableDetailedSummary)
        {
            var statuses = new Dictionary<TPack, ConfigsLoadingSummary<TPack>.Node>(_utils.Comparer);
            foreach (var task in _tasks)
                statuses[task.Pack] = new ConfigsLoadingSummary<TPack>.Node(task.Status, task.IsEmbedded);
            ConfigsLoadingSummary<TPack>.Create(result.Success, statuses);
        }
        return result;
    }

    /// <summary>
    /// Stops at the first file that can't be written; the caller then drops the partly filled
    /// result. Relies on finished tasks holding only loaded configs, as Info is used without a null
    /// check.
    /// </summary>
    private bool TrySaveProcessedConfigs(Result result)
    {
        foreach (var task in _tasks)
        {
            foreach (var config in task.Configs)
            {
                if (!SaveConfigPackEntry(result, task.Pack, config.FileName, config.RootPath, config.Content, config.Info!))
                    return false;
            }
            // Added only after all files of the pack are saved; a pack without configs is added
            // too.
            result.Packs!.Add(task.Pack);
        }
        return true;
    }

    private bool SaveConfigPackEntry(Result result, TPack pack, string fileName, string rootPath, string content, ConfigInfo configInfo)
    {
        // A failed write comes back as a returned error, which is logged here and ends the run as
        // failed.
        var error = ConfigFiles.SaveContent(content, fileName, _settings.EnableEncryptConfigs, rootPath);
        if (error != null)
        {
            Log.TraceException(new ConfigPackProcessException(pack?.ToString() ?? string.Empty, error), true);
            return false;
        }
        ConfigFiles.MarkNoBackup(fileName, rootPath);
        // Recorded only after the write succeeded. If two packs carry the same file name, the
        // later task's entry replaces the earlier one.
        result.ConfigsFromSave![fileName] = configInfo;
        result.SavedEntries![fileName] = new SavedEntry(HashUtils.Crc32String(content));
        return true;
    }
}
