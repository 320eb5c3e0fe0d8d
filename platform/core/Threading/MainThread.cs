namespace KettleVane.Platform;

/// <summary>The engine's main thread: scene objects are touched only there; workers hand work back with <see cref="Post"/>.</summary>
public static class MainThread
{
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Runs the action on the main thread at the start of the next frame's updates (safe from any thread).</summary>
    public static void Post(Action action) => EngineState.Current.MainThread.Post(static s => ((Action)s!)(), action);

    /// <summary>
    /// Runs the action so that the awaits it starts resume on the main thread at a frame's pump of the engine running
    /// now, even when it is called from outside a frame (a test's thread, a worker): without a context those awaits
    /// would resume on pool threads, beside the frames, and race them. A loop started this way ends with its engine.
    /// </summary>
    public static void RunInFrameContext(Action action)
    {
        var outer = SynchronizationContext.Current;
        var queue = EngineState.Current.MainThread;
        if (outer is EngineQueueContext bound && bound.Serves(queue))
        {
            action();
            return;
        }
        SynchronizationContext.SetSynchronizationContext(new EngineQueueContext(queue));
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(outer); }
    }

    internal static void Claim() => _mainThreadId = Environment.CurrentManagedThreadId;
}
