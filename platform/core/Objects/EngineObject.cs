namespace KettleVane.Platform;

/// <summary>
/// Base of everything the engine owns. A destroyed object stays reachable through old references,
/// so liveness is always asked through <see cref="IsAlive"/> rather than by comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;
    private string _name;

    protected EngineObject(string name)
    {
        _name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public virtual string Name { get => _name; set => _name = value ?? ""; }
    public int InstanceId { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Scene objects (game objects and their components) live in a scene; assets and cameras' targets do not.</summary>
    public virtual bool IsSceneObject => false;

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Scene objects are destroyed at the end of the frame's update; other objects at once.</summary>
    public static void Destroy(EngineObject? o)
    {
        if (!IsAlive(o)) return;
        if (o!.IsSceneObject) EngineState.Current.Destroyer.Enqueue(o);
        else DestroyImmediate(o);
    }

    public static void DestroyImmediate(EngineObject? o)
    {
        if (!IsAlive(o)) return;
        o!.DestroyNow();
    }

    public static void DontDestroyOnLoad(EngineObject? o)
    {
        var go = o switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null || go.IsDestroyed) return;
        var root = go.Transform.Root.GameObject;
        root.MoveToScene(EngineState.Current.Scenes.DontDestroyScene);
    }

    /// <summary>Tears the object down; called once. Engine assemblies override it (as protected) to free what they hold, then call the base.</summary>
    protected virtual void DestroyNow() => MarkDestroyed();

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
