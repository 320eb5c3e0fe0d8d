namespace KettleVane.Platform;

/// <summary>
/// Resumes awaits on the main thread at a frame's pump of the one engine it was made for: work left waiting here
/// when a fresh engine starts stays behind with the old engine's world, instead of running in the new one.
/// </summary>
internal sealed class EngineQueueContext(MainThreadQueue queue) : PumpedContext
{
    public bool Serves(MainThreadQueue other) => ReferenceEquals(queue, other);

    // The callback runs with this context current, so the awaits it makes stay with this engine too.
    public override void Post(SendOrPostCallback d, object? state) => queue.Post(_ =>
    {
        var outer = Current;
        SetSynchronizationContext(this);
        try { d(state); }
        finally { SetSynchronizationContext(outer); }
    }, null);
}
