/*
 * Turns one downloaded archive into loaded config objects as a state machine. The downloader
 * reports an archive, a failure or a direct finish, after which repeated Process calls unpack,
 * parse, prepare a validator, process, load and finish. IsMainThreadRequired tells the scheduler
 * which steps belong on the main thread. The parsing, processing and loading stages each handle
 * one file per call and use one further call to move on. A file that fails in any of them fails
 * the whole pack and empties its file list.
 */
using System.Text;
using Qor.Configs.Exceptions;
using Qor.Configs.Impl;
using Qor.Utils.Logger;

namespace Qor.Configs;

/// <summary>
/// Carries one pack through a download run in small steps (the whole unpacking, or one file per call).
/// Every transition publishes a new immutable state object, and each status is stepped by only one
/// thread, so the worker and the main thread never write a task at the same time.
/// </summary>
public sealed partial class ConfigsPackProcessTask<TPack> where TPack : notnull
{
    private readonly bool _enableRuntimeValidate;
    private readonly ConfigsUtils<TPack> _utils;
    /// <summary>
    /// Volatile, so a thread that sees a new status also sees the data published with it.
    /// </summary>
    private volatile State _state = new();

    public ConfigsPackProcessTask(bool enableRuntimeValidate, ConfigsUtils<TPack> utils, TPack pack)
    {
        _enableRuntimeValidate = enableRuntimeValidate;
        _utils = utils;
        Pack = pack;
    }

    public TPack Pack { get; }
    public IReadOnlyState CurrentState => _state;
    public ConfigsPackProcessStatus Status => _state.Status;
    public string Url => _state.Url;
    /// <summary>
    /// Builds a new list on each call, so changing it does not affect the task. It is empty after a
    /// failure in any stage.
    /// </summary>
    public List<ConfigProcessData> Configs => _state.Configs.Where(c => c != null).ToList();

    public bool IsFailed => Status is ConfigsPackProcessStatus.DownloadFailed or ConfigsPackProcessStatus.UnpackFailed
        or ConfigsPackProcessStatus.ParsingFailed or ConfigsPackProcessStatus.ProcessingFailed or ConfigsPackProcessStatus.LoadingFailed;

    public bool IsFinished => Status == ConfigsPackProcessStatus.Finished;

    /// <summary>
    /// These two steps preload schemas and read the data directory. Process does not check the
    /// thread itself, so the caller must look here first.
    /// </summary>
    public bool IsMainThreadRequired => Status is ConfigsPackProcessStatus.PrepareForProcessing or ConfigsPackProcessStatus.PrepareForFinish;

    /// <summary>The pack offered nothing, so the game keeps its earlier copies.</summary>
    public bool IsEmbedded => IsFinished && _state.Configs.Count == 0 && !_state.FromCache;

    /// <summary>Runs once the archive has unpacked (on the thread that unpacked it); a failed unpack never runs it.</summary>
    public Action? Unpacked { get; set; }

    public void ArchiveReady(byte[] data, string url) => Transition(s =>
    {
        s.Data = data;
        s.Url = url ?? string.Empty;
        s.Status = ConfigsPackProcessStatus.ArchiveReady;
    });

    public void DownloadFailed(string url) => Transition(s =>
    {
        s.Url = url ?? string.Empty;
        s.Status = ConfigsPackProcessStatus.DownloadFailed;
    });

    /// <summary>
    /// Reached in two ways: LoadNext calls it with fromCache false once each file is loaded, and a
    /// caller can use it to skip the archive stages. In the second case Configs is still empty, and
    /// fromCache decides whether IsEmbedded becomes true.
    /// </summary>
    public void PrepareForFinish(bool fromCache, string url) => Transition(s =>
    {
        s.Url = url ?? string.Empty;
        s.FromCache = fromCache;
        s.Status = ConfigsPackProcessStatus.PrepareForFinish;
    });

    /// <summary>Does the work of the current status; false when the status has none.</summary>
    public bool Process()
    {
        switch (Status)
        {
            case ConfigsPackProcessStatus.ArchiveReady:
                Unpack();
                return true;
            case ConfigsPackProcessStatus.Parsing:
                ParseNext();
                return true;
            case ConfigsPackProcessStatus.PrepareForProcessing:
                PrepareValidator();
                return true;
            case ConfigsPackProcessStatus.Processing:
                ProcessNext();
                return true;
            case ConfigsPackProcessStatus.Loading:
                LoadNext();
                return true;
            case ConfigsPackProcessStatus.PrepareForFinish:
                Finish();
                return true;
            // Downloading waits for an outside report, while Finished and the failure statuses are
            // final, so there is nothing to step.
            default:
                return false;
        }
    }

    /// <summary>
    /// Errors are handled at two levels. One unreadable entry is logged and skipped, but an error
    /// in the archive itself fails the pack and discards the files already read.
    /// </summary>
    private void Unpack()
    {
        var files = new List<ConfigProcessData>();
        try
        {
            using var zip = new DisposableZipFile(new MemoryStream(_state.Data ?? Array.Empty<byte>(), false));
            foreach (var entry in zip.File!.Entries)
            {
                // A name ending in a slash is a folder entry and has no content to read.
                if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\'))
                    continue;
                try
                {
                    // Folders inside the archive are ignored: "a/b/Shop.xml" is handled as
                    // "Shop.xml".
                    var fileName = LastPathComponent(entry.FullName);
                    if (!IsWanted(fileName))
                        continue;
                    using var reader = new StreamReader(entry.Open(), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                    files.Add(new ConfigProcessData(fileName, _utils.GetSchemaPath(fileName), reader.ReadToEnd()));
                }
                catch (Exception e)
                {
                    Log.TraceException(new ConfigPackProcessException(Url, e), true);
                }
            }
        }
        catch (Exception e)
        {
            Log.TraceException(new ConfigPackProcessException(Url, e), true);
            Transition(s =>
            {
                s.Status = ConfigsPackProcessStatus.UnpackFailed;
                s.Configs = new List<ConfigProcessData>();
                s.Data = null;
            });
            return;
        }
        Transition(s =>
        {
            s.Configs = files;
            // Lets go of the archive bytes, which are not needed once the texts are held in files.
            s.Data = null;
            s.Status = ConfigsPackProcessStatus.Parsing;
        });
        // Runs after Parsing is published, so the callback sees the unpacked files. An exception
        // from it is logged and does not fail the pack.
        try { Unpacked?.Invoke(); }
        catch (Exception e) { Log.TraceException(e, true); }
    }

    private bool IsWanted(string fileName)
    {
        // Hidden files (such as the "._" companions some archivers add) are never configs.
        if (fileName.Length == 0 || fileName.StartsWith('.'))
            return false;
        // A name that cannot be parsed, an unregistered class and a config registered to another
        // pack are all left out.
        var setup = _utils.TryCreateSetupByFileName(fileName);
        return setup != null && _utils.Comparer.Equals(setup.Pack, Pack);
    }

    private static string LastPathComponent(string path)
    {
        var slash = path.LastIndexOfAny(new[] { '/', '\\' });
        return slash < 0 ? path : path.Substring(slash + 1);
    }

    /// <summary>
    /// A pack of three files takes four calls in this status: three parse one file each, and the
    /// fourth finds none left and moves on. An archive with no wanted files moves on at the first
    /// call.
    /// </summary>
    private void ParseNext()
    {
        var file = _state.Configs.FirstOrDefault(c => !c.IsParsed);
        if (file == null)
        {
            Transition(s =>
            {
                s.Data = null;
                s.Status = ConfigsPackProcessStatus.PrepareForProcessing;
            });
            return;
        }
        // A null document means the text could not be parsed.
        var document = ConfigFiles.ParseUntrusted(file.Content, file.FileName);
        file.FinishParse(document);
        if (document == null)
            Fail(ConfigsPackProcessStatus.ParsingFailed);
    }

    private void PrepareValidator()
    {
        var validator = new XmlValidator<TPack>(_utils);
        // Done for every file before the status changes, so the schemas are requested here on the
        // main thread and not during Processing.
        foreach (var file in _state.Configs)
            validator.PreloadSchemaSet(file.SchemaPath);
        Transition(s =>
        {
            s.Data = null;
            s.Validator = validator;
            s.Status = ConfigsPackProcessStatus.Processing;
        });
    }

    private void ProcessNext()
    {
        var file = _state.Configs.FirstOrDefault(c => !c.IsProcessed);
        if (file == null)
        {
            Transition(s => s.Status = ConfigsPackProcessStatus.Loading);
            return;
        }
        var document = file.RawXmlDoc;
        // With validation off the parsed document passes through unchanged. With it on, a null
        // result leaves no root and fails the pack below.
        if (_enableRuntimeValidate)
            document = _state.Validator?.ValidateXmlDocument(file.FileName, document, file.SchemaPath, false);
        var root = document == null ? null : ConfigsLoader<TPack>.FirstChild(document, "root");
        file.FinishProcess(root);
        if (root == null)
            Fail(ConfigsPackProcessStatus.ProcessingFailed, clearValidator: true);
    }

    private void LoadNext()
    {
        var file = _state.Configs.FirstOrDefault(c => !c.IsLoaded);
        if (file == null)
        {
            PrepareForFinish(false, Url);
            return;
        }
        // Null stands for failure: no registered class, no root element, an exception, or a read
        // refused under validation.
        var info = LoadFile(file);
        file.FinishLoad(info);
        if (info == null)
            Fail(ConfigsPackProcessStatus.LoadingFailed);
    }

    /// <summary>
    /// What a false result from Load means depends on validation. With it off the partly filled
    /// config is accepted, and with it on the result is logged and becomes null. An exception gives
    /// null in both cases.
    /// </summary>
    private ConfigInfo? LoadFile(ConfigProcessData file)
    {
        var setup = string.IsNullOrEmpty(file.FileName) ? null : _utils.TryCreateSetupByFileName(file.FileName);
        var config = setup?.Create();
        if (config == null || file.XmlRoot == null)
            return null;
        var info = new ConfigInfo(config, _utils.GetConfigVariant(file.FileName), file.FileName);
        try
        {
            // The class's own Load: a downloaded config reads itself exactly as the class says, without the
            // game's preprocessing hook.
            if (config.Load(file.XmlRoot) || !_enableRuntimeValidate)
                return info;
            Log.TraceException(new ConfigPackProcessException(Pack?.ToString() ?? string.Empty, new ConfigParseException(file.FileName)), true);
        }
        catch (Exception e)
        {
            Log.TraceException(new ConfigPackProcessException(Pack?.ToString() ?? string.Empty, e), true);
        }
        return null;
    }

    private void Finish()
    {
        var rootPath = ConfigFiles.DataDirectory;
        // Paths are filled in before Finished is published, so a thread that sees the final status
        // finds them set.
        foreach (var file in _state.Configs)
            file.RootPath = rootPath;
        Transition(s => s.Status = ConfigsPackProcessStatus.Finished);
    }

    /// <summary>
    /// Replaces the list instead of clearing it, because earlier published states still refer to
    /// the old one.
    /// </summary>
    private void Fail(ConfigsPackProcessStatus status, bool clearValidator = false) => Transition(s =>
    {
        s.Status = status;
        s.Configs = new List<ConfigProcessData>();
        if (clearValidator)
            s.Validator = null;
    });

    /// <summary>
    /// Copying and publishing are separate steps without a lock. Two threads stepping the same task
    /// at once could lose a change.
    /// </summary>
    private void Transition(Action<State> change)
    {
        var next = _state.ModifyState();
        change(next);
        _state = next;
    }
}
