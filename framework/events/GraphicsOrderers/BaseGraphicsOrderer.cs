using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Qor.Utils.GraphicsOrderers;

/// <summary>
/// Gives the drawable components of a hierarchy their sorting layers and orders. What it finds on each object
/// and each object's children is cached per orderer until told dirty; child lists are re-validated by count
/// and liveness only, so a sibling swap goes unseen until the list is forgotten.
/// Lifecycle: the engine wakes the orderer (<see cref="OnWake"/>), after which passes run only on request.
/// </summary>
public abstract partial class BaseGraphicsOrderer : Behaviour
{
    private static readonly Dictionary<string, int> CachedLayerIds = new();
    private static readonly List<BaseGraphicsComponentHandler> Handlers = new();

    protected readonly Dictionary<Transform, Entry> Entries = new();
    protected readonly Dictionary<Transform, List<Transform>> Children = new();
    private bool _isInit;

    public abstract void ReorderSprites();

    /// <summary>Forgets everything cached about root and below it.</summary>
    public void SetDirty(Transform root)
    {
        SetComponentsDirty(root);
        SetChildrenDirty(root, true);
    }

    public void SetComponentsDirty(Transform root) => Entries.Remove(root);

    /// <summary>Follows the cached lists, not the live hierarchy, so what was cached is what gets forgotten.</summary>
    public void SetChildrenDirty(Transform root, bool recursive)
    {
        if (recursive && Children.TryGetValue(root, out var cached))
        {
            foreach (var child in cached)
            {
                SetComponentsDirty(child);
                SetChildrenDirty(child, true);
            }
        }
        Children.Remove(root);
    }

    protected sealed override void Awake() => OnWake();

    protected virtual void OnWake() => TryInit();

    protected void Clear()
    {
        Entries.Clear();
        Children.Clear();
    }

    protected Entry GetOrCreateEntry(Transform root)
    {
        TryInit();
        if (Entries.TryGetValue(root, out var entry)) return entry;
        var go = root.GameObject;
        List<(Component, BaseGraphicsComponentHandler)>? components = null;
        foreach (var handler in Handlers)
        {
            var component = handler.GetComponent(go);
            if (IsAlive(component)) (components ??= new()).Add((component!, handler));
        }
        entry = new Entry(root, components, go.GetComponent<GraphicsStaticOrder>(), go.GetComponent<GraphicsOrderer>(),
            go.GetComponent<TopDownGraphicsOrderer>());
        Entries[root] = entry;
        return entry;
    }

    protected List<Transform> GetChildren(Transform root)
    {
        if (Children.TryGetValue(root, out var cached))
        {
            if (cached.Count == root.ChildCount && cached.TrueForAll(IsAlive)) return cached;
            SetChildrenDirty(root, true);
        }
        var list = new List<Transform>(root.ChildCount);
        for (var i = 0; i < root.ChildCount; i++) list.Add(root.GetChild(i));
        Children[root] = list;
        return list;
    }

    protected void ReorderEntrySimple(Entry entry, string sortingLayerName, int order)
    {
        TryInit();
        if (entry.Components is null || entry.Components.Count == 0) return;
        if (IsAlive(entry.GraphicsStaticOrder))
        {
            sortingLayerName = entry.GraphicsStaticOrder!.SortingLayer;
            order = entry.GraphicsStaticOrder.OrderInLayer;
        }
        var layerId = GetSortingLayerId(sortingLayerName);
        foreach (var (component, handler) in entry.Components) handler.TryReorderComponent(component, sortingLayerName, layerId, order);
    }

    protected void ReorderSpritesInEditor()
    {
        Clear();
        ReorderSprites();
    }

    protected void TrySetDirty(EngineObject obj) { }

    // A name that names no layer is cached with whatever the engine answers for it.
    private static int GetSortingLayerId(string sortingLayerName)
    {
        if (CachedLayerIds.TryGetValue(sortingLayerName, out var id)) return id;
        id = SortingLayers.NameToID(sortingLayerName);
        CachedLayerIds[sortingLayerName] = id;
        return id;
    }

    private void TryInit()
    {
        if (_isInit) return;
        foreach (var handler in HandlerCollection.Handlers)
        {
            if (handler is null) EngineConsole.LogError(string.Format("{0}: handler is null", nameof(BaseGraphicsOrderer)));
            else if (!Handlers.Contains(handler)) Handlers.Add(handler);
        }
        _isInit = true;
    }
}
