using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>State shared by <see cref="Promise"/> and <see cref="Promise{T}"/>: settling once, handlers, and unhandled rejections.</summary>
public abstract class PromiseBase
{
    // Most promises get one continuation; only further ones need a list. Each is an Action<PromiseBase> or a
    // promise continuing this one itself (see Continue), which saves a closure and a delegate per step.
    private object? _firstHandler;
    private List<object>? _moreHandlers;
    private bool _observed;

    /// <summary>Raised for a rejection that reached no handler by the next frame (also written to the console).</summary>
    public static event Action<Exception>? UnhandledException;

    public PromiseState CurState { get; private set; }
    public Exception? RejectionReason { get; private set; }
    public bool IsPending => CurState == PromiseState.Pending;

    public void Reject(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        if (CurState != PromiseState.Pending)
            throw new InvalidOperationException($"Can't reject a promise that is already {CurState}.", ex);
        RejectionReason = ex;
        CurState = PromiseState.Rejected;
        if (_firstHandler is null) WatchUnhandled();
        Flush();
    }

    protected void MarkResolved()
    {
        if (CurState != PromiseState.Pending)
            throw new InvalidOperationException($"Can't resolve a promise that is already {CurState}.");
        CurState = PromiseState.Resolved;
        Flush();
    }

    /// <summary>Runs the handler once the promise settles (at once when it already has).</summary>
    protected void OnSettled(Action handler) => Observe(_ => handler());

    private void Flush()
    {
        var first = _firstHandler;
        var more = _moreHandlers;
        _firstHandler = null;
        _moreHandlers = null;
        if (first is null) return;
        ContinuationRunner.Run(first, this);
        if (more is not null) foreach (var h in more) ContinuationRunner.Run(h, this);
    }

    private void WatchUnhandled()
    {
        MainThread.Post(() =>
        {
            if (_observed) return;
            EngineConsole.LogException(RejectionReason!);
            UnhandledException?.Invoke(RejectionReason!);
        });
    }

    /// <summary>Ends a chain: a rejection reaching it is reported as unhandled.</summary>
    public void Done() => OnSettled(() =>
    {
        if (CurState != PromiseState.Rejected) return;
        EngineConsole.LogException(RejectionReason!);
        UnhandledException?.Invoke(RejectionReason!);
    });

    /// <summary>Runs the handler with this promise once it settles (at once when it already has).</summary>
    internal void Observe(Action<PromiseBase> handler) => Observe((object)handler);

    /// <summary>Lets <paramref name="next"/> continue from this promise once it settles (at once when it already has).</summary>
    internal void Observe(PromiseBase next) => Observe((object)next);

    /// <summary>
    /// For a promise that carries its own continuation of another: called once <paramref name="source"/> has settled.
    /// Returns the continuation to run next with its source, when there is one that may run at once (see
    /// <see cref="ResolveInChain"/>).
    /// </summary>
    internal virtual (object? Next, PromiseBase Source) Continue(PromiseBase source, ContinuationQueue pending) =>
        throw new InvalidOperationException($"{GetType().Name} carries no continuation.");

    /// <summary>
    /// Resolves from inside the drain of continuations. When this promise's one continuation would run next anyway
    /// (nothing else is waiting), it is handed back to run at once rather than stored; otherwise it waits its turn.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected (object? Next, PromiseBase Source) ResolveInChain(ContinuationQueue pending)
    {
        if (CurState != PromiseState.Pending || _moreHandlers is not null || _firstHandler is not { } only || !pending.IsEmpty)
        {
            MarkResolved();
            return (null, this);
        }
        CurState = PromiseState.Resolved;
        _firstHandler = null;
        return (only, this);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Observe(object handler)
    {
        _observed = true;
        if (CurState != PromiseState.Pending) { ContinuationRunner.Run(handler, this); return; }
        if (_firstHandler is null) _firstHandler = handler;
        else (_moreHandlers ??= new List<object>(2)).Add(handler);
    }
}
