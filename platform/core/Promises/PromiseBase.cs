using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>State shared by <see cref="Promise"/> and <see cref="Promise{T}"/>: settling once, handlers, and unhandled rejections.</summary>
public abstract class PromiseBase
{
    // While pending, the promise's continuations: none, one, or a list once there are more (most get one). Each is an
    // Action<PromiseBase> or a promise continuing this one itself, which saves a closure and a delegate per step. A
    // settled promise runs later continuations at once and keeps none: the field then holds null once resolved, or a
    // Settlement (the reason once rejected). Chains are made by the thousand, and every field is paid for by each of
    // their promises: two references and nothing else keep a promise at 32 bytes, a state or a flag beside them
    // would make it 40.
    private protected object? _slot;
    // Not null exactly while the promise is pending: the step a promise made by Then(Action) runs, or Waiting. A chain's
    // step settles its promise by clearing both fields, which needs no write barrier.
    private protected object? _waiting;

    private protected static readonly object Waiting = new();

    private protected PromiseBase(object waiting) => _waiting = waiting;

    /// <summary>Raised for a rejection that reached no handler by the next frame (also written to the console).</summary>
    public static event Action<Exception>? UnhandledException;

    public PromiseState CurState =>
        _waiting is not null ? PromiseState.Pending
        : _slot is Settlement { Reason: not null } ? PromiseState.Rejected
        : PromiseState.Resolved;

    public Exception? RejectionReason => _waiting is null && _slot is Settlement s ? s.Reason : null;
    public bool IsPending => _waiting is not null;

    public void Reject(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        if (_waiting is not { } waiting)
            throw new InvalidOperationException($"Can't reject a promise that is already {CurState}.", ex);
        Reject(new Settlement(ex, UnrunStep(waiting)));
    }

    /// <summary>Rejects from inside the drain of continuations, where a step that has run is not kept.</summary>
    private protected void RejectInChain(Exception ex)
    {
        if (_waiting is null) Reject(ex);
        else Reject(new Settlement(ex, null));
    }

    private void Reject(Settlement settlement)
    {
        var handlers = _slot;
        _slot = settlement;
        _waiting = null;
        if (handlers is null) WatchUnhandled();
        Flush(handlers);
    }

    protected void MarkResolved()
    {
        if (_waiting is not { } waiting)
            throw new InvalidOperationException($"Can't resolve a promise that is already {CurState}.");
        Resolve(UnrunStep(waiting) is { } step ? new Settlement(null, step) : null);
    }

    private void Resolve(Settlement? settlement)
    {
        var handlers = _slot;
        _slot = settlement;
        _waiting = null;
        Flush(handlers);
    }

    // A promise made by Then(Action) and settled by hand before its step ran keeps the step: it runs once the promise
    // before resolves.
    private static Action? UnrunStep(object waiting) => ReferenceEquals(waiting, Waiting) ? null : (Action)waiting;

    /// <summary>The step of a promise settled by hand before the step ran: it runs now, as it always has.</summary>
    private protected Action TakeUnrunStep()
    {
        var settled = (Settlement)_slot!;
        var step = settled.UnrunStep!;
        settled.UnrunStep = null;
        return step;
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
            if (((Settlement)_slot!).Observed) return;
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
        if (_waiting is null)
        {
            // Settled by hand while its step ran: resolving again fails as it always has.
            MarkResolved();
            return null;
        }
        if (_slot is not { } only || IsList(only) || !pending.IsEmpty)
        {
            Resolve(null);
            return null;
        }
        _waiting = null;
        _slot = null;
        return only;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Observe(object handler)
    {
        // Most promises get one continuation while pending: that case is inlined, the rest kept out of a chain's loop.
        if (_waiting is not null && _slot is null) _slot = handler;
        else ObserveAgain(handler);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ObserveAgain(object handler)
    {
        if (_waiting is null)
        {
            if (_slot is Settlement settled) settled.Observed = true;
            ContinuationRunner.Run(handler, this);
            return;
        }
        if (_slot is null) _slot = handler;
        else if (IsList(_slot)) Unsafe.As<List<object>>(_slot).Add(handler);
        else _slot = new List<object>(2) { _slot, handler };
    }
}
