namespace KettleVane.Platform;

/// <summary>
/// Runs promise continuations. They run before the outermost Resolve or Reject returns, but one after another
/// rather than nested, so a chain of thousands of promises doesn't grow the stack. A continuation is kept with the
/// promise it observes rather than wrapped in a closure of its own: chains are made by the thousand in a frame.
/// </summary>
internal static class ContinuationRunner
{
    // Each handler is an Action<PromiseBase> or an IContinuation.
    [ThreadStatic] private static Queue<(object Handler, PromiseBase Source)>? _queue;
    [ThreadStatic] private static bool _draining;

    public static void Run(object handler, PromiseBase source)
    {
        if (_draining)
        {
            (_queue ??= new Queue<(object, PromiseBase)>()).Enqueue((handler, source));
            return;
        }
        _draining = true;
        try
        {
            // The first runs at once; whatever it settles waits in the queue behind it, as before.
            Invoke(handler, source);
            var queue = _queue;
            if (queue is null) return;
            while (queue.Count > 0)
            {
                var (next, from) = queue.Dequeue();
                Invoke(next, from);
            }
        }
        finally { _draining = false; }
    }

    private static void Invoke(object handler, PromiseBase source)
    {
        try
        {
            if (handler is IContinuation next) next.Continue(source);
            else ((Action<PromiseBase>)handler)(source);
        }
        catch (Exception e) { EngineConsole.LogException(e); }
    }
}
