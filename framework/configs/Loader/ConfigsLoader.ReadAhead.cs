using System.Collections.Concurrent;
using Qor.Configs.Impl;
using Qor.Utils.Xml;

namespace Qor.Configs;

/// <summary>
/// Shipped configs read ahead on a worker thread. A first boot reads some thirty configs while it builds the game
/// state, most of its longest frame; read ahead while the window opens, they wait parsed in the embedded cache.
/// </summary>
public partial class ConfigsLoader<TPack>
{
    // By file name: each config is read once, by the worker or by the first read that needs it before the worker does.
    private readonly ConcurrentDictionary<string, Lazy<bool>> _readAhead = new(StringComparer.Ordinal);
    private readonly List<Lazy<bool>> _readAheadQueue = [];
    // Held while a copy read ahead enters the cache and while a file is unloaded, so that an unloaded file never
    // receives a copy a worker read before the unload.
    private readonly object _readAheadGate = new();

    /// <summary>
    /// Queues the shipped copy of T for <see cref="StartReadingAhead"/>; on the thread that owns the loader, since its
    /// names are made there. A config already cached or with no shipped copy is left out.
    /// </summary>
    public void QueueReadAhead<T>(string? variant = null) where T : class, IConfig, new()
    {
        var filename = _utils.GetUniqueConfigFileName<T>(variant);
        var path = _utils.GetEmbeddedConfigPathByType<T>(variant);
        if (path.Length == 0 || _state.EmbeddedConfigs.ContainsKey(filename)) return;
        var entry = variant ?? string.Empty;
        Lazy<bool>? read = null;
        read = new Lazy<bool>(() => ReadAhead<T>(filename, path, entry, read!), LazyThreadSafetyMode.ExecutionAndPublication);
        if (_readAhead.TryAdd(filename, read)) _readAheadQueue.Add(read);
    }

    /// <summary>Reads the queued configs, in their order, on a worker thread; the game's reads don't wait for it.</summary>
    public Task StartReadingAhead()
    {
        var queue = _readAheadQueue.ToArray();
        _readAheadQueue.Clear();
        if (queue.Length == 0) return Task.CompletedTask;
        return Task.Factory.StartNew(() =>
        {
            foreach (var read in queue) _ = read.Value;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Before an embedded read parses a file itself: the read ahead of it, waited for while the worker is on it and
    /// done here when the worker has not reached it. True when that put the file in the cache.
    /// </summary>
    private bool TakeReadAhead(string filename)
    {
        if (!_readAhead.TryGetValue(filename, out var read)) return false;
        var cached = read.Value;
        _readAhead.TryRemove(new KeyValuePair<string, Lazy<bool>>(filename, read));
        return cached;
    }

    /// <summary>Drops a file's copy and whatever is read ahead of it.</summary>
    private void DropEmbedded(string filename)
    {
        lock (_readAheadGate)
        {
            _state.EmbeddedConfigs.TryRemove(filename, out _);
            _readAhead.TryRemove(filename, out _);
        }
    }

    /// <summary>Drops every embedded copy and whatever is read ahead.</summary>
    private void DropAllEmbedded()
    {
        lock (_readAheadGate)
        {
            _state.EmbeddedConfigs.Clear();
            _readAhead.Clear();
        }
    }

    // Only the file, the parse and the cache: the names were made when it was queued, and nothing is preprocessed, so
    // the worker touches no state of the game's. A copy the A/B groups would change is dropped and read again by the
    // game's loader before it is served, as every cached copy is; a copy that fails is left to the read on demand,
    // which reports it as it always did.
    private bool ReadAhead<T>(string filename, string path, string variant, Lazy<bool> self) where T : class, IConfig, new()
    {
        try
        {
            var document = XmlUtils.LoadXmlDocumentFromAssets(path);
            var root = document == null ? null : FirstChild(document, RootElement);
            if (root == null) return false;
            var config = new T();
            if (!LoadConfigObject(config, root)) return false;
            lock (_readAheadGate)
                return _readAhead.TryGetValue(filename, out var queued) && ReferenceEquals(queued, self)
                    && _state.EmbeddedConfigs.TryAdd(filename, new ConfigInfo(config, variant, filename));
        }
        catch (Exception)
        {
            return false;
        }
    }
}
