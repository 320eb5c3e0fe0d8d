/*
 * Holds the waits that GameDelay adds until Tick finds them cancelled or due on the scaled clock,
 * then settles their tasks; one lock guards the list.
 */
namespace KettleVane.Platform;

/// <summary>Completes game-time delays; driven by the frame loop after the updates.</summary>
internal static class DelayRunner
{
    private static readonly List<(float Due, TaskCompletionSource Tcs, CancellationToken Cancel)> Pending = new();

    static DelayRunner() => EngineState.Reset += () => { lock (Pending) Pending.Clear(); };

    public static void Add(float due, TaskCompletionSource tcs, CancellationToken cancel)
    {
        lock (Pending) Pending.Add((due, tcs, cancel));
    }

    public static void Tick()
    {
        List<(float, TaskCompletionSource, CancellationToken)>? ready = null;
        lock (Pending)
        {
            // Goes backwards so that RemoveAt shifts only entries already checked; waits found
            // ready in one tick are therefore settled newest first.
            for (var i = Pending.Count - 1; i >= 0; i--)
            {
                var p = Pending[i];
                if (p.Cancel.IsCancellationRequested || Time.TimeSinceStart >= p.Due)
                {
                    (ready ??= new()).Add(p);
                    Pending.RemoveAt(i);
                }
            }
        }
        // Settling waits until the lock is released, so nothing set off by a completed task runs
        // while Pending is held.
        if (ready is null) return;
        foreach (var (_, tcs, cancel) in ready)
            if (cancel.IsCancellationRequested) tcs.TrySetCanceled(cancel); else tcs.TrySetResult();
    }
}
