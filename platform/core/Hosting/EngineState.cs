using System.Collections.Concurrent;

namespace KettleVane.Platform;

/// <summary>
/// Everything the engine keeps for one run of the game. Hosts create a fresh one, so tests start from nothing;
/// other engine assemblies hear of it through <see cref="Reset"/> and clear their own state.
/// </summary>
internal sealed class EngineState
{
    private static EngineState _current = new();

    public static EngineState Current => _current;

    /// <summary>Raised after a fresh engine state replaced the old one.</summary>
    public static event Action? Reset;

    public readonly SceneRegistry Scenes = new();
    public readonly BehaviourRegistry Behaviours = new();
    public readonly RoutineScheduler Routines = new();
    public readonly DestroyQueue Destroyer = new();
    public readonly MainThreadQueue MainThread = new();

    // The values of every RunLocal, keyed by the RunLocal itself; read from the audio and loading threads too.
    public readonly ConcurrentDictionary<object, object?> RunValues = new(ReferenceEqualityComparer.Instance);

    public static void Renew()
    {
        _current = new EngineState();
        Time.ResetClocks();
        Reset?.Invoke();
    }
}
