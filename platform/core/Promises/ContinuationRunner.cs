using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>
/// Runs promise continuations. They run before the outermost Resolve or Reject returns, but one after another
/// rather than nested, so a chain of thousands of promises doesn't grow the stack. A continuation is kept with the
/// promise it observes rather than wrapped in a closure of its own: chains are made by the thousand in a frame.
/// </summary>
internal static class ContinuationRunner
{
    [ThreadStatic] private static ContinuationQueue? _pending;

    public static void Run(object handler, PromiseBase source)
    {
        var pending = _pending ??= new ContinuationQueue();
        if (pending.Draining)
        {
            pending.Enqueue(handler, source);
            return;
        }
        pending.Draining = true;
        pending.Enqueue(handler, source);
        try
        {
            while (true)
            {
                // One guard for the whole drain rather than one per step: a throwing handler is logged and the rest run.
                try { Drain(pending); break; }
                catch (Exception e) { EngineConsole.LogException(e); }
            }
        }
        finally
        {
            pending.Draining = false;
            pending.Clear();
        }
    }

    private static void Drain(ContinuationQueue pending)
    {
        while (pending.TryTake(out var handler, out var source))
        {
            // An exact type test: a continuation is a chain's promise or a delegate, and nothing derives from either.
            if (handler.GetType() == typeof(Promise)) Promise.RunChain(Unsafe.As<Promise>(handler), source, pending);
            else Unsafe.As<Action<PromiseBase>>(handler)(source);
        }
    }
}
