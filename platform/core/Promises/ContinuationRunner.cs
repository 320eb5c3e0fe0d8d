namespace KettleVane.Platform;

/// <summary>
/// Runs promise continuations. They run before the outermost Resolve or Reject returns, but one after another
/// rather than nested, so a chain of thousands of promises doesn't grow the stack.
/// </summary>
internal static class ContinuationRunner
{
    [ThreadStatic] private static Queue<Action>? _queue;
    [ThreadStatic] private static bool _draining;

    public static void Run(Action continuation)
    {
        (_queue ??= new Queue<Action>()).Enqueue(continuation);
        if (_draining) return;
        _draining = true;
        try
        {
            while (_queue.Count > 0)
            {
                var next = _queue.Dequeue();
                try { next(); }
                catch (Exception e) { EngineConsole.LogException(e); }
            }
        }
        finally { _draining = false; }
    }
}
