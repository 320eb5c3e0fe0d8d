namespace KettleVane.Platform;

/// <summary>A named node of a scene: a transform, components, an active flag and a layer.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Scene _scene;

    public GameObject(string name = "GameObject", bool rect = false) : this(name, rect, null) { }

    internal GameObject(string name, bool rect, Scene? scene) : base(name)
    {
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        _scene = scene ?? EngineState.Current.Scenes.ActiveSceneOrCreate;
        _scene.AddRoot(this);
        _activeInHierarchy = true;
    }

    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public override bool IsSceneObject => true;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene => Transform.Parent is { } p ? p.GameObject.Scene : _scene;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"'{type.Name}' can't be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Can't add a component to the destroyed object '{Name}'.");
        c.Attach(this);
        _components.Add(c);
        ComponentsVersion++;
        if (ActiveInHierarchy) c.HandleActivated();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) is not null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of allocating an array: for callers that run often.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if ((includeInactive || go.ActiveInHierarchy) && go.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>The first live, active component of a type in the loaded scenes, in hierarchy order.</summary>
    public static T? FindFirstObjectByType<T>() where T : class
    {
        foreach (var scene in EngineState.Current.Scenes.AllScenes())
            foreach (var root in scene.RootList)
                if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    public static T[] FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in EngineState.Current.Scenes.AllScenes())
            foreach (var root in scene.RootList.ToArray()) root.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first live root-level or nested object of that name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var scene in EngineState.Current.Scenes.AllScenes())
            foreach (var root in scene.RootList)
                if (FindIn(root, name) is { } g) return g;
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        for (var i = 0; i < go.Transform.ChildCount; i++)
            if (FindIn(go.Transform.GetChild(i).GameObject, name) is { } g) return g;
        return null;
    }

    /// <summary>
    /// Copies a template hierarchy. The copy keeps the template's name; it wakes only once it is whole
    /// and placed under <paramref name="parent"/> (local scale kept, so it comes out at scale 1 for an unscaled template).
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(template, parent, worldPositionStays);

    public static T Instantiate<T>(T component, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = ObjectCloner.Clone(component.GameObject, parent, worldPositionStays);
        var index = component.GameObject._components.IndexOf(component);
        return (T)copy._components[index];
    }

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Moves whenever a component is added or removed, so what was derived from the list can tell it is stale.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>
    /// What an engine layer above derived from this object's components and keeps beside it (the canvas walk's view of
    /// the node), checked against <see cref="ComponentsVersion"/> by its owner; the core never reads it.
    /// </summary>
    internal object? DerivedFromComponents { get; set; }
    internal bool ActiveInHierarchyRaw => _activeInHierarchy;

    internal void AddClonedComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        ComponentsVersion++;
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !IsDestroyed && (parent is null || parent.GameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now) foreach (var c in _components.ToArray()) { if (!c.IsDestroyed && _activeInHierarchy) c.HandleActivated(); }
        else foreach (var c in _components.ToArray()) { if (!c.IsDestroyed) c.HandleDeactivated(); }
        // A child's OnEnable may reorder its siblings (a layout putting shown icons last): walking the live list by
        // index would then pass over a child moved to a place already walked, leaving it on but never activated.
        var children = new Transform[Transform.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = Transform.GetChild(i);
        foreach (var child in children)
            if (child.Parent == Transform) child.GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>For an object being built by the cloner: inactive in the hierarchy until it is placed.</summary>
    internal void SuspendActivation() => _activeInHierarchy = false;

    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent is not null || _scene == scene) return;
        _scene.RemoveRoot(this);
        _scene = scene;
        scene.AddRoot(this);
    }

    internal void DetachFromSceneRoots() => _scene.RemoveRoot(this);

    internal void AttachToSceneRoots(Scene scene, int index = -1)
    {
        _scene = scene;
        scene.AddRoot(this, index);
    }

    internal void RemoveComponent(Component c)
    {
        c.HandleDestroying();
        c.MarkDestroyed();
        _components.Remove(c);
        ComponentsVersion++;
    }

    protected override void DestroyNow() => DestroyNowInternal();

    internal void DestroyNowInternal()
    {
        if (IsDestroyed) return;
        var wasActive = _activeInHierarchy;
        if (wasActive) NotifyDeactivatedTree();
        DestroyTree();
        if (Transform.Parent is { } p) p.RemoveChild(Transform);
        else _scene.RemoveRoot(this);
    }

    private void NotifyDeactivatedTree()
    {
        foreach (var c in _components.ToArray()) if (!c.IsDestroyed) c.HandleDeactivated();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child._activeInHierarchy) child.NotifyDeactivatedTree();
        }
    }

    private void DestroyTree()
    {
        _activeInHierarchy = false;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            c.HandleDestroying();
            c.MarkDestroyed();
        }
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.DestroyTree();
        MarkDestroyed();
    }
}
