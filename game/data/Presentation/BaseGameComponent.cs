using KettleVane.Platform;

namespace Zozizur.Common;

/// <summary>
/// A scene component that a scene's starter initialises. Each starter type <typeparamref name="T"/> has one registry
/// of the enabled components: a component joins it when enabled and leaves when disabled. The starter calls
/// <see cref="Init"/> on all of them, then <see cref="PostInit"/>, in ascending <see cref="RunOrder"/>.
/// </summary>
public abstract class BaseGameComponent<T> : Behaviour
{
    private static readonly List<BaseGameComponent<T>> Registry = [];

    // A new engine run starts without the last run's components.
    static BaseGameComponent() => EngineEvents.Reset += Registry.Clear;

    /// <summary>The enabled components of this starter type, in the order they were enabled.</summary>
    public static IReadOnlyList<BaseGameComponent<T>> Registered => Registry;

    public virtual int RunOrder => 0;

    public abstract void Init(T starter);

    public abstract void PostInit(T starter);

    protected override void OnEnable()
    {
        if (!Registry.Contains(this)) Registry.Add(this);
    }

    protected override void OnDisable() => Registry.Remove(this);
}
