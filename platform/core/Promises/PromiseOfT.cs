/*
 * Carries a value or an exception from one asynchronous step to the next. A promise starts pending
 * and is settled through Resolve or Reject; continuations registered with Observe then read the
 * state, the value and the rejection reason. The chaining methods share one shape: make a new
 * promise, observe this one, settle the new one from the outcome and return it. A rejection passes
 * down the chain until a handler takes it, and an exception thrown by a callback rejects the
 * promise that was returned.
 */
namespace KettleVane.Platform;

/// <summary>An asynchronous operation that resolves once with a value or rejects with an exception.</summary>
public sealed class Promise<T> : PromiseBase
{
    /// <summary>
    /// Meaningful only in the Resolved state, so continuations check CurState before they read it.
    /// </summary>
    private T? _value;

    public Promise() : base(Waiting) { }

    /// <summary>
    /// Runs the resolver at once, inside the constructor. If it throws while the promise is
    /// pending, the promise rejects; a throw after it has already settled the promise is dropped,
    /// because the outcome stands.
    /// </summary>
    public Promise(Action<Action<T>, Action<Exception>> resolver) : base(Waiting)
    {
        try { resolver(Resolve, Reject); }
        catch (Exception e) { if (IsPending) Reject(e); }
    }

    /// <summary>The value once resolved.</summary>
    public T Value => CurState == PromiseState.Resolved ? _value! : throw new InvalidOperationException($"The promise is {CurState}.");

    public void Resolve(T value)
    {
        // Stored before the state changes, so code that sees Resolved finds the value in place.
        _value = value;
        MarkResolved();
    }

    public static Promise<T> Resolved(T value) { var p = new Promise<T>(); p.Resolve(value); return p; }
    public static Promise<T> Rejected(Exception ex) { var p = new Promise<T>(); p.Reject(ex); return p; }

    public Promise Then(Action<T> onResolved)
    {
        var next = new Promise();
        Observe(_ =>
        {
            // A rejection skips onResolved and goes on to next with the same exception.
            if (CurState == PromiseState.Rejected) { next.Reject(RejectionReason!); return; }
            try { onResolved(_value!); next.Resolve(); }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    /// <summary>
    /// The result follows the promise that onResolved returns, so it stays pending after the
    /// callback has run until that inner promise settles.
    /// </summary>
    public Promise Then(Func<T, Promise> onResolved)
    {
        var next = new Promise();
        Observe(_ =>
        {
            if (CurState == PromiseState.Rejected) { next.Reject(RejectionReason!); return; }
            try { Promise.Forward(onResolved(_value!), next); }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    public Promise<TOut> Then<TOut>(Func<T, Promise<TOut>> onResolved)
    {
        var next = new Promise<TOut>();
        Observe(_ =>
        {
            if (CurState == PromiseState.Rejected) { next.Reject(RejectionReason!); return; }
            // Forward ties next to the returned promise; a null return becomes a rejection there.
            try { Promise<TOut>.Forward(onResolved(_value!), next); }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    /// <summary>
    /// Exactly one handler runs. A rejection given to onRejected ends there and the result
    /// resolves, unless the handler itself throws. An exception from onResolved rejects the result
    /// and is not passed to onRejected.
    /// </summary>
    public Promise Then(Action<T> onResolved, Action<Exception> onRejected)
    {
        var next = new Promise();
        Observe(_ =>
        {
            try
            {
                if (CurState == PromiseState.Resolved) onResolved(_value!); else onRejected(RejectionReason!);
                next.Resolve();
            }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    /// <summary>Maps the value; a throwing map rejects the result.</summary>
    public Promise<TOut> Transform<TOut>(Func<T, TOut> map)
    {
        var next = new Promise<TOut>();
        Observe(_ =>
        {
            if (CurState == PromiseState.Rejected) { next.Reject(RejectionReason!); return; }
            TOut mapped;
            try { mapped = map(_value!); }
            catch (Exception e) { next.Reject(e); return; }
            // Outside the try, so only an exception from map itself is turned into a rejection
            // here.
            next.Resolve(mapped);
        });
        return next;
    }

    /// <summary>Handles a rejection; the result resolves after the handler, or when this promise resolves.</summary>
    public Promise Catch(Action<Exception> onRejected)
    {
        var next = new Promise();
        Observe(_ =>
        {
            if (CurState == PromiseState.Resolved) { next.Resolve(); return; }
            try { onRejected(RejectionReason!); next.Resolve(); }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    /// <summary>Turns a rejection into a fallback value.</summary>
    public Promise<T> Catch(Func<Exception, T> fallback)
    {
        var next = new Promise<T>();
        Observe(_ =>
        {
            // With nothing to recover from, the value passes through and fallback is not called.
            if (CurState == PromiseState.Resolved) { next.Resolve(_value!); return; }
            T v;
            try { v = fallback(RejectionReason!); }
            catch (Exception e) { next.Reject(e); return; }
            next.Resolve(v);
        });
        return next;
    }

    /// <summary>
    /// Runs onSettled on either outcome and then passes that outcome on unchanged. If onSettled
    /// throws, its exception replaces the outcome, even an earlier rejection.
    /// </summary>
    public Promise<T> Finally(Action onSettled)
    {
        var next = new Promise<T>();
        Observe(_ =>
        {
            try { onSettled(); }
            catch (Exception e) { next.Reject(e); return; }
            if (CurState == PromiseState.Resolved) next.Resolve(_value!); else next.Reject(RejectionReason!);
        });
        return next;
    }

    /// <summary>Forgets the value.</summary>
    public Promise AsPromise() => Then(static _ => { });

    /// <summary>
    /// Makes target settle the way source does. A null source rejects target, which would otherwise
    /// stay pending with nothing to settle it.
    /// </summary>
    internal static void Forward(Promise<T>? source, Promise<T> target)
    {
        if (source is null) { target.Reject(new InvalidOperationException("A continuation returned no promise.")); return; }
        source.Observe(_ =>
        {
            if (source.CurState == PromiseState.Resolved) target.Resolve(source._value!); else target.Reject(source.RejectionReason!);
        });
    }

    /// <summary>Resolves with every value in order once all resolve; rejects with the first rejection.</summary>
    public static Promise<T[]> All(params Promise<T>[] promises) => All((IEnumerable<Promise<T>>)promises);

    public static Promise<T[]> All(IEnumerable<Promise<T>> promises)
    {
        var list = promises.ToArray();
        var all = new Promise<T[]>();
        var values = new T[list.Length];
        // With no promises no observer would ever run, so the empty result is resolved here.
        if (list.Length == 0) { all.Resolve(values); return all; }
        var left = list.Length;
        for (var i = 0; i < list.Length; i++)
        {
            // The lambda needs its own copy: the loop variable is shared by all iterations and
            // would have moved on by the time a later callback runs.
            var index = i;
            var p = list[i];
            p.Observe(_ =>
            {
                if (!all.IsPending) return;
                if (p.CurState == PromiseState.Rejected) { all.Reject(p.RejectionReason!); return; }
                // Values go in by input position, not by order of completion. With three promises
                // settling as 2, 0, 1, left falls 3, 2, 1, 0 and the last one resolves the array
                // in input order.
                values[index] = p._value!;
                if (--left == 0) all.Resolve(values);
            });
        }
        return all;
    }

    /// <summary>
    /// The first promise to settle decides the result, by value or by rejection, and later ones are
    /// ignored. An empty list throws, since nothing could ever settle the race.
    /// </summary>
    public static Promise<T> Race(params Promise<T>[] promises)
    {
        if (promises.Length == 0) throw new ArgumentException("Race needs at least one promise.", nameof(promises));
        var race = new Promise<T>();
        foreach (var p in promises)
            p.Observe(_ =>
            {
                if (!race.IsPending) return;
                if (p.CurState == PromiseState.Resolved) race.Resolve(p._value!); else race.Reject(p.RejectionReason!);
            });
        return race;
    }
}
