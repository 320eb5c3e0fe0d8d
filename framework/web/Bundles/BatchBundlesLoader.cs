using KettleVane.Platform;
using Qor.Bundles.AssetBundles;
using Qor.Bundles.Exceptions;
using Qor.Utils.Logger;

namespace Qor.Bundles;

/// <summary>
/// Downloads a set of bundles as one batch: the bytes still to fetch are added up and checked against the disk once,
/// every download starts at once, progress is the mean of the batch's bundles, and one batch runs at a time.
/// </summary>
public sealed class BatchBundlesLoader<TBundleTag>
{
    private readonly IBundlesLoader<TBundleTag> _bundlesLoader;
    private readonly DiskSpaceResolver _spaceResolver;
    private State? _state;

    public BatchBundlesLoader(IBundlesLoader<TBundleTag> bundlesLoader, DiskSpaceResolver spaceResolver)
    {
        _bundlesLoader = bundlesLoader;
        _spaceResolver = spaceResolver;
    }

    public bool IsDownloading => _state is not null;
    public ulong TotalSize => _state?.TotalSize ?? 0;
    public bool IsEmpty => _state is null || _state.Queue.Count == 0;

    public Promise Download(ISet<string> queue) => Download(queue, DownloadingBundleOpts.Default);

    public Promise Download(ISet<string> queue, DownloadingBundleOpts opts)
    {
        if (_state is not null) return Promise.Rejected(new DownloadAlreadyStartedException());
        var needed = _bundlesLoader.GetBundlesSize(queue.ToList(), true);
        var state = new State(needed, queue);
        _state = state;
        if (state.Queue.Count == 0)
        {
            _state = null;
            return Promise.Resolved();
        }
        var result = _spaceResolver.GetResult(needed);
        if (!result.IsEnough)
        {
            _state = null;
            return Promise.Rejected(new CheckDiskSpaceException(result));
        }
        var downloads = state.Queue.Select(name => _bundlesLoader.DownloadBundle(name, opts).AsPromise()).ToArray();
        var batch = new Promise();
        Promise.All(downloads).Then(() =>
        {
            End(state);
            batch.Resolve();
        }, e =>
        {
            Log.TraceException(e, true);
            End(state);
            batch.Reject(e);
        });
        return batch;
    }

    /// <summary>The batch's progress, 0 to 1: every bundle weighs the same whatever its size.</summary>
    public float UpdateProgress(Loading_BundleProgressChange e)
    {
        if (_state is null) return 1f;
        if (!string.IsNullOrEmpty(e.BundleName) && _state.Progress.ContainsKey(e.BundleName)) _state.Progress[e.BundleName] = e.Progress;
        if (_state.Progress.Count == 0) return 1f;
        return _state.Progress.Values.Sum() / _state.Progress.Count;
    }

    // A batch that already ended (a later one may be running) must not clear its successor.
    private void End(State state)
    {
        if (ReferenceEquals(_state, state)) _state = null;
    }

    private sealed class State
    {
        public State(ulong totalSize, IEnumerable<string> queue)
        {
            TotalSize = totalSize;
            Queue = new HashSet<string>(queue, StringComparer.Ordinal);
            Progress = Queue.ToDictionary(n => n, _ => 0f, StringComparer.Ordinal);
        }

        public ulong TotalSize { get; }
        public HashSet<string> Queue { get; }
        public Dictionary<string, float> Progress { get; }
    }
}
