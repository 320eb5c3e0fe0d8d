namespace KettleVane.Platform;

/// <summary>Makes <c>await</c> on the main thread resume on the main thread, at the next pump of the frame loop.</summary>
internal sealed class FrameSynchronizationContext : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => EngineState.Current.MainThread.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (MainThread.IsMainThread) d(state);
        else
        {
            using var done = new ManualResetEventSlim();
            Post(s => { try { d(s); } finally { done.Set(); } }, state);
            done.Wait();
        }
    }

    public override SynchronizationContext CreateCopy() => this;
}
