using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>A part attached to one game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    protected Component() : base("") { }

    // The failure is raised out of line: its message made the getter too large to inline, and nearly every part of the
    // game asks a component for its object (and its transform through it) many times a frame.
    public GameObject GameObject => _gameObject ?? Unattached();
    public Transform Transform => GameObject.Transform;
    public override string Name { get => _gameObject?.Name ?? ""; set { if (_gameObject is not null) _gameObject.Name = value; } }
    public override bool IsSceneObject => true;

    internal bool IsAttached => _gameObject is not null;
    /// <summary>The game object, or null while unattached: for hot paths that would rather not raise.</summary>
    internal GameObject? AttachedObject => _gameObject;
    internal void Attach(GameObject go) => _gameObject = go;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private GameObject Unattached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Called on a fresh copy made by <see cref="GameObject.Instantiate"/>, after fields were copied and
    /// references into the template's own hierarchy remapped, before the copy wakes.
    /// </summary>
    protected virtual void OnCloned(Component source) { }

    internal void InvokeCloned(Component source) => OnCloned(source);

    /// <summary>Engine hooks for activation changes; behaviours turn them into their callbacks.</summary>
    internal virtual void HandleActivated() { }
    internal virtual void HandleDeactivated() { }
    internal virtual void HandleParentChanged() { }
    internal virtual void HandleDestroying() { }

    protected override void DestroyNow()
    {
        if (this is Transform) { GameObject.DestroyNowInternal(); return; }
        if (_gameObject is { IsDestroyed: false } go) go.RemoveComponent(this);
        else { HandleDestroying(); MarkDestroyed(); }
    }
}
