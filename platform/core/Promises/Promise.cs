using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>An asynchronous operation without a result that resolves or rejects once.</summary>
public sealed class Promise : PromiseBase
{
    private static readonly Promise NeverSettles = new();

    public Promise() : base(Waiting) { }

    // A promise made by Then(Action) carries the step itself, run once the promise before it resolves.
    private Promise(Action step) : base(step) { }

    /// <summary>Runs the resolver at once with resolve and reject callbacks; a throwing resolver rejects.</summary>
    public Promise(Action<Action, Action<Exception>> resolver) : base(Waiting)
    {
        try { resolver(Resolve, Reject); }
        catch (Exception e) { if (IsPending) Reject(e); }
    }

    public void Resolve() => MarkResolved();

    public static Promise Resolved() { var p = new Promise(); p.Resolve(); return p; }
    public static Promise Rejected(Exception ex) { var p = new Promise(); p.Reject(ex); return p; }

    /// <summary>A promise that never settles.</summary>
    public static Promise Never => NeverSettles;

    public Promise Then(Action onResolved)
    {
        if (onResolved is null) return ThenMissingStep();
        // The commonest continuation: the next promise carries the step itself, with no closure or delegate of its own.
        var next = new Promise(onResolved);
        Observe((PromiseBase)next);
        return next;
    }

    // A missing step fails as calling it would, rejecting the next promise once this one resolves.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Promise ThenMissingStep() => Then(static () => throw new NullReferenceException());

    /// <summary>
    /// Runs the steps of a chain from <paramref name="next"/>, whose source has settled: each step that resolves its
    /// promise with one continuation and nothing else waiting goes straight on to that continuation here, with
    /// nothing stored in between, rather than back through the queue. Not virtual: only this sealed type continues
    /// another promise itself, and a chain pays for each dispatch.
    /// </summary>
    internal static void RunChain(Promise next, PromiseBase source, ContinuationQueue pending)
    {
        if (source.CurState == PromiseState.Rejected) { next.RejectInChain(source.RejectionReason!); return; }
        // From here every source is the step before, just resolved.
        while (true)
        {
            var step = next._waiting is { } waiting ? (Action)waiting : next.TakeUnrunStep();
            try { step(); }
            catch (Exception e) { if (next.IsPending) next.RejectInChain(e); return; }
            // The commonest case first, tested once: the next step of the chain, with nothing else waiting.
            if (next._slot is { } only && only.GetType() == typeof(Promise) && next._waiting is not null && pending.IsEmpty)
            {
                next._waiting = null;
                next._slot = null;
                next = Unsafe.As<Promise>(only);
                continue;
            }
            if (next.ResolveInChain(pending) is not { } handedBack) return;
            if (handedBack.GetType() != typeof(Promise)) { Unsafe.As<Action<PromiseBase>>(handedBack)(next); return; }
            next = Unsafe.As<Promise>(handedBack);
        }
    }

    public Promise Then(Func<Promise> onResolved) => Chain(next => Forward(onResolved(), next));

    public Promise<TOut> Then<TOut>(Func<Promise<TOut>> onResolved)
    {
        var next = new Promise<TOut>();
        Observe(p =>
        {
            if (p.CurState == PromiseState.Rejected) { next.Reject(p.RejectionReason!); return; }
            try { Promise<TOut>.Forward(onResolved(), next); }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    public Promise Then(Action onResolved, Action<Exception> onRejected)
    {
        var next = new Promise();
        Observe(p =>
        {
            try
            {
                if (p.CurState == PromiseState.Resolved) onResolved(); else onRejected(p.RejectionReason!);
                next.Resolve();
            }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    /// <summary>Handles a rejection; the returned promise resolves after the handler (or passes the resolution through).</summary>
    public Promise Catch(Action<Exception> onRejected)
    {
        var next = new Promise();
        Observe(p =>
        {
            if (p.CurState == PromiseState.Resolved) { next.Resolve(); return; }
            try { onRejected(p.RejectionReason!); next.Resolve(); }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    /// <summary>Runs the action either way and passes the outcome on.</summary>
    public Promise Finally(Action onSettled)
    {
        var next = new Promise();
        Observe(p =>
        {
            try { onSettled(); }
            catch (Exception e) { next.Reject(e); return; }
            if (p.CurState == PromiseState.Resolved) next.Resolve(); else next.Reject(p.RejectionReason!);
        });
        return next;
    }

    private Promise Chain(Action<Promise> onResolved)
    {
        var next = new Promise();
        Observe(p =>
        {
            if (p.CurState == PromiseState.Rejected) { next.Reject(p.RejectionReason!); return; }
            try { onResolved(next); }
            catch (Exception e) { if (next.IsPending) next.Reject(e); }
        });
        return next;
    }

    internal static void Forward(Promise? source, Promise target)
    {
        if (source is null) { target.Reject(new InvalidOperationException("A continuation returned no promise.")); return; }
        source.Observe(p =>
        {
            if (p.CurState == PromiseState.Resolved) target.Resolve(); else target.Reject(p.RejectionReason!);
        });
    }

    /// <summary>Resolves when all resolve; rejects with the first rejection.</summary>
    public static Promise All(params Promise[] promises) => All((IEnumerable<Promise>)promises);

    public static Promise All(IEnumerable<Promise> promises)
    {
        var list = promises.ToArray();
        var all = new Promise();
        if (list.Length == 0) { all.Resolve(); return all; }
        var left = list.Length;
        foreach (var p in list)
            p.Observe(s =>
            {
                if (!all.IsPending) return;
                if (s.CurState == PromiseState.Rejected) all.Reject(s.RejectionReason!);
                else if (--left == 0) all.Resolve();
            });
        return all;
    }

    /// <summary>Settles as the first of the promises settles.</summary>
    public static Promise Race(params Promise[] promises) => Race((IEnumerable<Promise>)promises);

    public static Promise Race(IEnumerable<Promise> promises)
    {
        var list = promises.ToArray();
        if (list.Length == 0) throw new ArgumentException("Race needs at least one promise.", nameof(promises));
        var race = new Promise();
        foreach (var p in list)
            p.Observe(s =>
            {
                if (!race.IsPending) return;
                if (s.CurState == PromiseState.Resolved) race.Resolve(); else race.Reject(s.RejectionReason!);
            });
        return race;
    }

    /// <summary>Starts each operation after the previous one resolved; a rejection stops the sequence.</summary>
    public static Promise Sequence(params Func<Promise>[] steps) => Sequence((IEnumerable<Func<Promise>>)steps);

    public static Promise Sequence(IEnumerable<Func<Promise>> steps)
    {
        var chain = Resolved();
        foreach (var step in steps) chain = chain.Then(step);
        return chain;
    }
}
