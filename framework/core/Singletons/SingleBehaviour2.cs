using KettleVane.Platform;

namespace Qor.Utils;

/// <summary>
/// A scene component kept as the single one of its type: found among the loaded active components or created on an
/// object named "[TypeName]" on first use, and kept across scene loads. Lifecycle: the engine wakes the component
/// (<see cref="Awake"/> marks it to survive scene loads), then <see cref="Init"/> runs once on a component made by
/// <see cref="Create"/>. A duplicate that wakes later is left alone; the stored one stays the answer.
/// </summary>
public abstract class SingleBehaviour<T, IT> : Behaviour where T : SingleBehaviour<T, IT>, IT, new() where IT : class
{
    protected static T? _instance;

    // A fresh engine (each headless host starts one) has none of the old engine's objects.
    static SingleBehaviour() => EngineEvents.Reset += () => _instance = null;

    protected SingleBehaviour() { }

    public static IT Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = GameObject.FindFirstObjectByType<T>();
            if (!IsAlive(_instance)) _instance = Create();
            return _instance!;
        }
    }

    public static IT? SafeInstance => IsAlive(_instance) ? _instance : null;

    public static bool HasInstance => IsAlive(_instance);

    protected static T Create()
    {
        var go = new GameObject("[" + typeof(T).Name + "]");
        var component = go.AddComponent<T>();
        component.Init();
        return component;
    }

    protected virtual void Init() { }

    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
