using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>State shared by <see cref="Promise"/> and <see cref="Promise{T}"/>: settling once, handlers, and unhandled rejections.</summary>
public abstract class PromiseBase
{
    // Until the promise settles, its continuations: none, one, or a list once there are more (most get one). Each is an
    // Action<PromiseBase> or a promise continuing this one itself, which saves a closure and a delegate
    // per step. A settled promise runs later continuations at once and keeps none, so once rejected the same field
    // holds the reason: chains are made by the thousand, and every field is paid for by each of their promises.
    private object? _slot;
    private bool _observed;

    /// <summary>Raised for a rejection that reached no handler by the next frame (also written to the console).</summary>
    public static event Action<Exception>? UnhandledException;

    public PromiseState CurState { get; private set; }
    public Exception? RejectionReason => CurState == PromiseState.Rejected ? Unsafe.As<Exception>(_slot) : null;
    public bool IsPending => CurState == PromiseState.Pending;

    public void Reject(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        if (CurState != PromiseState.Pending)
            throw new InvalidOperationException($"Can't reject a promise that is already {CurState}.", ex);
        var handlers = _slot;
        _slot = ex;
        CurState = PromiseState.Rejected;
        if (handlers is null) WatchUnhandled();
        Flush(handlers);
    }

    protected void MarkResolved()
    {
        if (CurState != PromiseState.Pending)
            throw new InvalidOperationException($"Can't resolve a promise that is already {CurState}.");
        var handlers = _slot;
        _slot = null;
        CurState = PromiseState.Resolved;
        Flush(handlers);
    }

    /// <summary>Runs the handler once the promise settles (at once when it already has).</summary>
    protected void OnSettled(Action handler) => Observe(_ => handler());

    private void Flush(object? handlers)
    {
        if (handlers is null) return;
        if (!IsList(handlers)) { ContinuationRunner.Run(handlers, this); return; }
        foreach (var h in Unsafe.As<List<object>>(handlers)) ContinuationRunner.Run(h, this);
    }

    // No continuation is a list itself: each is a delegate or a promise.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsList(object handlers) => handlers.GetType() == typeof(List<object>);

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
    /// Resolves from inside the drain of continuations. When this promise's one continuation would run next anyway
    /// (nothing else is waiting), it is handed back to run at once rather than stored; otherwise it waits its turn.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected object? ResolveInChain(ContinuationQueue pending)
    {
        if (CurState != PromiseState.Pending || _slot is not { } only || IsList(only) || !pending.IsEmpty)
        {
            MarkResolved();
            return null;
        }
        CurState = PromiseState.Resolved;
        _slot = null;
        return only;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Observe(object handler)
    {
        _observed = true;
        if (CurState != PromiseState.Pending) { ContinuationRunner.Run(handler, this); return; }
        if (_slot is null) _slot = handler;
        else if (IsList(_slot)) Unsafe.As<List<object>>(_slot).Add(handler);
        else _slot = new List<object>(2) { _slot, handler };
    }
}
