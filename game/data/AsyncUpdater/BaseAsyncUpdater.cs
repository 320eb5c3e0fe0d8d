using KettleVane.Platform;
using Qor.Utils.Logger;

namespace Zozizur.Common.AsyncUpdater;

/// <summary>
/// A loop that runs one action again and again on the main thread, which its owner starts and stops.
/// Lifecycle: stopped → <see cref="Start"/> → running → <see cref="Stop"/>, <see cref="Collect"/> (non-persistent
/// updaters, at every scene load) or a failing action → stopped. Cancellation is looked at only before each run.
/// </summary>
public abstract class BaseAsyncUpdater
{
    /// <summary>Every non-persistent updater made and not yet collected.</summary>
    public static readonly List<BaseAsyncUpdater> AllAsyncUpdaters = [];

    private readonly Action? _updateAction;
    private CancellationTokenSource? _taskCancelToken;

    protected BaseAsyncUpdater(Action? updateAction, bool persistent)
    {
        _updateAction = updateAction;
        if (!persistent)
            AllAsyncUpdaters.Add(this);
    }

    public bool IsActive => _taskCancelToken is not null;

    /// <summary>Restarts a running loop; with no start delay the first run happens inside this call.</summary>
    public void Start()
    {
        Stop();
        var source = new CancellationTokenSource();
        _taskCancelToken = source;
        // Started from outside a frame the loop would go on on pool threads, racing the frames it belongs to.
        MainThread.RunInFrameContext(() => _ = RunLoop(source));
    }

    public void Stop()
    {
        _taskCancelToken?.Cancel();
        _taskCancelToken = null;
    }

    public void Update() => _updateAction?.Invoke();

    /// <summary>Stops the loops that belong to the scene being left.</summary>
    public static void Collect()
    {
        foreach (var updater in AllAsyncUpdaters)
            updater.Stop();
        AllAsyncUpdaters.Clear();
    }

    protected abstract Task AsyncUpdate(CancellationToken token);

    // A failing action ends its loop and leaves the updater stopped, so that its owner sees it
    // inactive and can start it again rather than trusting a loop that no longer runs.
    private async Task RunLoop(CancellationTokenSource source)
    {
        try
        {
            await AsyncUpdate(source.Token);
        }
        catch (Exception e)
        {
            if (ReferenceEquals(_taskCancelToken, source))
                _taskCancelToken = null;
            Log.TraceException(e, true);
        }
    }
}
