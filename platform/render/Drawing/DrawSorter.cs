namespace KettleVane.Platform.Render;

/// <summary>
/// Puts a camera's entries in drawing order: sorting layer rank, order in layer, farther z first, place in the
/// hierarchy (depth first, scenes in load order), then creation. Every key is explicit, so the order is stable
/// although <see cref="List{T}.Sort()"/> is not.
/// </summary>
internal sealed class DrawSorter
{
    private readonly List<SortItem> _items = new();
    private readonly Dictionary<GameObject, int> _hierarchyIndex = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Transform> _roots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform> _rootOrder = new();
    private readonly Stack<Transform> _walk = new();

    private readonly record struct SortItem(IDrawEntry Entry, int Rank, int Order, float Z, int Hierarchy, int Id);

    public int Count => _items.Count;
    public IDrawEntry this[int i] => _items[i].Entry;

    public void Clear() => _items.Clear();

    public void Add(IDrawEntry entry) =>
        _items.Add(new SortItem(entry, SortingLayers.GetLayerValueFromID(entry.SortingLayerID), entry.SortingOrder,
            entry.GameObject.Transform.Position.Z, 0, entry.InstanceId));

    public void Sort()
    {
        if (_items.Count < 2) return;
        IndexHierarchy();
        for (var i = 0; i < _items.Count; i++)
            _items[i] = _items[i] with { Hierarchy = _hierarchyIndex.GetValueOrDefault(_items[i].Entry.GameObject, int.MaxValue) };
        _items.Sort(Compare);
    }

    private static int Compare(SortItem a, SortItem b)
    {
        if (a.Rank != b.Rank) return a.Rank.CompareTo(b.Rank);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        // The camera looks along +z: the larger z is farther away and drawn first.
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        if (a.Hierarchy != b.Hierarchy) return a.Hierarchy.CompareTo(b.Hierarchy);
        return a.Id.CompareTo(b.Id);
    }

    // Numbers every object under the entries' roots depth first. Only the roots that hold entries are walked.
    private void IndexHierarchy()
    {
        _hierarchyIndex.Clear();
        _roots.Clear();
        _rootOrder.Clear();
        foreach (var item in _items)
        {
            var root = item.Entry.GameObject.Transform.Root;
            if (_roots.Add(root)) _rootOrder.Add(root);
        }
        var sceneIndex = new Dictionary<Scene, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < SceneManager.SceneCount; i++) sceneIndex[SceneManager.GetSceneAt(i)] = i;
        var keyed = _rootOrder
            .Select(r => (Root: r, Scene: sceneIndex.GetValueOrDefault(r.GameObject.Scene, int.MaxValue), Sibling: r.GetSiblingIndex()))
            .OrderBy(k => k.Scene).ThenBy(k => k.Sibling).ToList();
        var next = 0;
        foreach (var (root, _, _) in keyed)
        {
            _walk.Push(root);
            while (_walk.Count > 0)
            {
                var t = _walk.Pop();
                _hierarchyIndex[t.GameObject] = next++;
                for (var c = t.ChildCount - 1; c >= 0; c--) _walk.Push(t.GetChild(c));
            }
        }
    }
}
