namespace KettleVane.Platform;

/// <summary>The engine's main thread: scene objects are touched only there; workers hand work back with <see cref="Post"/>.</summary>
public static class MainThread
{
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Runs the action on the main thread at the start of the next frame's updates (safe from any thread).</summary>
    public static void Post(Action action) => EngineState.Current.MainThread.Post(static s => ((Action)s!)(), action);

    internal static void Claim() => _mainThreadId = Environment.CurrentManagedThreadId;
}
