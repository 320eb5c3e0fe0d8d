namespace KettleVane.Platform.Render;

/// <summary>
/// Puts a camera's entries in drawing order: sorting layer rank, order in layer, farther z first, place in the
/// hierarchy (depth first, scenes in load order), then creation. All five keys are packed into one 64-bit number per
/// entry, so the order is total (stable although the sort is not) and the sort runs on plain integers:
/// rank 8 bits · order 16 bits (the engine's range, clamped) · depth rank 12 bits · hierarchy place 24 bits · 4 bits
/// for several entries on one object, by creation.
/// </summary>
internal sealed class DrawSorter
{
    private const int MaxDepthRanks = (1 << 12) - 1;
    private const int MaxHierarchy = (1 << 24) - 1;
    private static int _lastNumbering;
    private readonly List<IDrawEntry> _entries = new();
    // Each entry's key inputs, read once as it is added (through one type test, not an interface call each).
    private Renderer?[] _renderers = new Renderer?[256];
    private GameObject[] _objects = new GameObject[256];
    private ulong[] _layerAndOrder = new ulong[256];
    // Which numbering of the hierarchy renderers' kept places belong to; a new one is taken at every renumbering.
    private int _numbering;
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private float[] _depth = new float[256];
    private readonly List<float> _distinctDepths = new();
    private readonly Dictionary<GameObject, int> _hierarchyIndex = new();
    private int _indexedVersion = -1;
    private int _scenesIndexed = -1;
    private readonly HashSet<Transform> _roots = new();
    private readonly List<Transform> _rootOrder = new();
    private readonly Stack<Transform> _walk = new();
    private readonly Dictionary<Scene, int> _sceneIndex = new();

    public int Count => _entries.Count;
    public IDrawEntry this[int i] => _entries[_order[i]];

    /// <summary>The <paramref name="i"/>th entry in drawing order as the renderer it is, or null for another kind.</summary>
    public Renderer? RendererAt(int i) => _renderers[_order[i]];

    public void Clear()
    {
        // The object references go with the entries, so a sorter that stood idle keeps nothing destroyed alive.
        Array.Clear(_renderers, 0, _entries.Count);
        Array.Clear(_objects, 0, _entries.Count);
        _entries.Clear();
    }

    public void Add(IDrawEntry entry)
    {
        var i = _entries.Count;
        _entries.Add(entry);
        if (i == _keys.Length)
        {
            Array.Resize(ref _keys, i * 2);
            Array.Resize(ref _order, i * 2);
            Array.Resize(ref _depth, i * 2);
            Array.Resize(ref _renderers, i * 2);
            Array.Resize(ref _objects, i * 2);
            Array.Resize(ref _layerAndOrder, i * 2);
        }
        int layerId, sortingOrder;
        if (entry is Renderer r)
        {
            _renderers[i] = r;
            _objects[i] = r.GameObject;
            _depth[i] = r.PassDepth;
            (layerId, sortingOrder) = (r.SortingLayerID, r.SortingOrder);
        }
        else
        {
            _renderers[i] = null;
            _objects[i] = entry.GameObject;
            _depth[i] = entry.GameObject.Transform.Position.Z;
            (layerId, sortingOrder) = (entry.SortingLayerID, entry.SortingOrder);
        }
        var rank = (ulong)Math.Min(255, SortingLayers.GetLayerValueFromID(layerId));
        var order = (ulong)(Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) - short.MinValue);
        _layerAndOrder[i] = (rank << 56) | (order << 40);
    }

    public void Sort()
    {
        var n = _entries.Count;
        if (n == 0) return;
        RankDepths(n);
        IndexHierarchy();
        for (var i = 0; i < n; i++)
        {
            var depth = (ulong)DepthRank(_depth[i]);
            var place = (ulong)Math.Min(MaxHierarchy, PlaceOf(i));
            _keys[i] = _layerAndOrder[i] | (depth << 28) | (place << 4);
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        // Equal keys can only come from several entries on one object; they are told apart and sorted again.
        for (var i = 1; i < n; i++)
        {
            if (_keys[i] != _keys[i - 1]) continue;
            SeparateEntriesOnOneObject(n);
            Array.Sort(_keys, _order, 0, n);
            break;
        }
    }

    // Farther (larger z) first. Distinct depths are few in 2D scenes, so their rank replaces the float in the key.
    private void RankDepths(int n)
    {
        _distinctDepths.Clear();
        var first = _depth[0];
        var allSame = true;
        for (var i = 1; i < n && allSame; i++) allSame = _depth[i] == first;
        if (allSame) return;
        for (var i = 0; i < n; i++) _distinctDepths.Add(_depth[i]);
        _distinctDepths.Sort((a, b) => b.CompareTo(a));
        var w = 0;
        for (var i = 0; i < _distinctDepths.Count; i++)
            if (w == 0 || _distinctDepths[w - 1] != _distinctDepths[i]) _distinctDepths[w++] = _distinctDepths[i];
        _distinctDepths.RemoveRange(w, _distinctDepths.Count - w);
    }

    private int DepthRank(float z)
    {
        if (_distinctDepths.Count == 0) return 0;
        int lo = 0, hi = _distinctDepths.Count - 1;
        while (lo < hi) { var mid = (lo + hi) / 2; if (_distinctDepths[mid] > z) lo = mid + 1; else hi = mid; }
        return Math.Min(MaxDepthRanks, lo);
    }

    // Entries sharing an object (a sprite and a particle system on one node) keep creation order in the low bits.
    // Runs on the sorted arrays, so position k holds the key of entry _order[k].
    private void SeparateEntriesOnOneObject(int n)
    {
        var start = 0;
        for (var k = 1; k <= n; k++)
        {
            if (k < n && _keys[k] == _keys[start]) continue;
            if (k - start > 1)
            {
                Array.Sort(_order, start, k - start, Comparer<int>.Create((a, b) => _entries[a].InstanceId.CompareTo(_entries[b].InstanceId)));
                for (var j = start; j < k; j++) _keys[j] |= (ulong)(uint)Math.Min(15, j - start);
            }
            start = k;
        }
    }

    // Numbers every object under the entries' roots depth first. Only the roots that hold entries are walked.
    private void IndexHierarchy()
    {
        // Nothing moved in any hierarchy and every entry is already numbered: the last numbering still holds.
        var version = Transform.HierarchyVersion;
        if (version == _indexedVersion && _scenesIndexed == SceneManager.SceneCount && AllEntriesIndexed()) return;
        _indexedVersion = version;
        _scenesIndexed = SceneManager.SceneCount;
        _numbering = ++_lastNumbering;
        _hierarchyIndex.Clear();
        _roots.Clear();
        _rootOrder.Clear();
        Transform? last = null;
        foreach (var entry in _entries)
        {
            var root = entry.GameObject.Transform.Root;
            if (ReferenceEquals(root, last)) continue;
            last = root;
            if (_roots.Add(root)) _rootOrder.Add(root);
        }
        if (_rootOrder.Count > 1)
        {
            _sceneIndex.Clear();
            for (var i = 0; i < SceneManager.SceneCount; i++) _sceneIndex[SceneManager.GetSceneAt(i)] = i;
            _rootOrder.Sort((a, b) =>
            {
                var sa = _sceneIndex.GetValueOrDefault(a.GameObject.Scene, int.MaxValue);
                var sb = _sceneIndex.GetValueOrDefault(b.GameObject.Scene, int.MaxValue);
                return sa != sb ? sa.CompareTo(sb) : a.GetSiblingIndex().CompareTo(b.GetSiblingIndex());
            });
        }
        var next = 0;
        foreach (var root in _rootOrder)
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

    private bool AllEntriesIndexed()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_renderers[i] is { } r && r.SortPlace.Numbering == _numbering) continue;
            if (!_hierarchyIndex.TryGetValue(_objects[i], out var place)) return false;
            Keep(i, place);
        }
        return true;
    }

    // A renderer keeps its place under this numbering, so the frames that follow read a field, not the index.
    private int PlaceOf(int i)
    {
        if (_renderers[i] is { } r && r.SortPlace.Numbering == _numbering) return r.SortPlace.Place;
        if (!_hierarchyIndex.TryGetValue(_objects[i], out var place)) return MaxHierarchy;
        Keep(i, place);
        return place;
    }

    private void Keep(int i, int place)
    {
        if (_renderers[i] is not { } r) return;
        r.SortPlace.Place = place;
        r.SortPlace.Numbering = _numbering;
    }
}
