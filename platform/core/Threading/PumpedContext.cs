namespace KettleVane.Platform;

/// <summary>
/// A context whose posts run at a frame's pump on the main thread; a send from another thread waits for that pump.
/// Subclasses say which queue the posts go to.
/// </summary>
internal abstract class PumpedContext : SynchronizationContext
{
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
