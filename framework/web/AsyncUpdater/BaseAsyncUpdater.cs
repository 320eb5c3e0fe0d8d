using Qor.Utils.Logger;

namespace Qor.Utils.AsyncUpdater;

/// <summary>
/// Repeating work on the main thread's frame loop as a loop of awaited waits, costing nothing between runs.
/// Lifecycle: <see cref="Start"/> (cancels a running loop, starts a new one) → runs → <see cref="Stop"/> (the loop ends
/// at its next wait); dropping the updater stops it too.
/// </summary>
public abstract class BaseAsyncUpdater
{
    private readonly Action? _updateAction;
    private CancellationTokenSource? _cancellationTokenSource;

    protected BaseAsyncUpdater(Action? updateAction) => _updateAction = updateAction;

    ~BaseAsyncUpdater() => Stop();

    public bool IsRunning => _cancellationTokenSource is not null;

    public void Start()
    {
        Stop();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        _ = AsyncUpdate(source.Token);
    }

    public void Stop()
    {
        var source = _cancellationTokenSource;
        _cancellationTokenSource = null;
        if (source is null) return;
        try { source.Cancel(); }
        catch (ObjectDisposedException) { }
        source.Dispose();
    }

    /// <summary>Runs the action once, for loop kinds that leave the running to their owner.</summary>
    public void Update() => _updateAction?.Invoke();

    /// <summary>
    /// A failing run is logged and the loop goes on: unobserved, the failure would end the loop without a word while
    /// the updater still counts as running.
    /// </summary>
    protected void RunAction()
    {
        try { _updateAction?.Invoke(); }
        catch (Exception e) { Log.TraceException(e, true); }
    }

    protected abstract Task AsyncUpdate(CancellationToken token);
}
