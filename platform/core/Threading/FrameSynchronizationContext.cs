namespace KettleVane.Platform;

/// <summary>Makes <c>await</c> on the main thread resume on the main thread, at the next pump of the frame loop.</summary>
internal sealed class FrameSynchronizationContext : PumpedContext
{
    public override void Post(SendOrPostCallback d, object? state) => EngineState.Current.MainThread.Post(d, state);
}
