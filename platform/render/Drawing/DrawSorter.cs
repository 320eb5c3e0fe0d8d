namespace KettleVane.Platform.Render;

/// <summary>
/// Puts a camera's entries in drawing order: sorting layer rank, order in layer, farther z first, place in the
/// hierarchy (depth first, scenes in load order), then creation. The keys are packed into integers and every one is
/// explicit, so the order is stable although the sort itself is not.
/// </summary>
internal sealed class DrawSorter
{
    private readonly List<IDrawEntry> _entries = new();
    private SortKey[] _keys = new SortKey[256];
    private readonly Dictionary<GameObject, int> _hierarchyIndex = new();
    private readonly HashSet<Transform> _roots = new();
    private readonly List<Transform> _rootOrder = new();
    private readonly Stack<Transform> _walk = new();
    private readonly Dictionary<Scene, int> _sceneIndex = new();

    /// <summary>(layer rank, order) in <see cref="Primary"/>; (depth, hierarchy) in <see cref="Secondary"/>; then creation.</summary>
    private struct SortKey
    {
        public ulong Primary;
        public ulong Secondary;
        public int Id;
        public int Entry;
    }

    private readonly struct KeyComparer : IComparer<SortKey>
    {
        public int Compare(SortKey a, SortKey b) =>
            a.Primary != b.Primary ? a.Primary.CompareTo(b.Primary)
            : a.Secondary != b.Secondary ? a.Secondary.CompareTo(b.Secondary)
            : a.Id.CompareTo(b.Id);
    }

    public int Count => _entries.Count;
    public IDrawEntry this[int i] => _entries[_keys[i].Entry];

    public void Clear() => _entries.Clear();

    public void Add(IDrawEntry entry)
    {
        var i = _entries.Count;
        _entries.Add(entry);
        if (i == _keys.Length) Array.Resize(ref _keys, i * 2);
        var rank = (uint)SortingLayers.GetLayerValueFromID(entry.SortingLayerID);
        var order = (uint)(entry.SortingOrder ^ int.MinValue);
        var z = entry is Renderer r ? r.PassDepth : entry.GameObject.Transform.Position.Z;
        _keys[i] = new SortKey
        {
            Primary = ((ulong)rank << 32) | order,
            Secondary = (ulong)FartherFirst(z) << 32,
            Id = entry.InstanceId,
            Entry = i,
        };
    }

    public void Sort()
    {
        var n = _entries.Count;
        if (n < 2) return;
        IndexHierarchy();
        for (var i = 0; i < n; i++)
            _keys[i].Secondary |= (uint)_hierarchyIndex.GetValueOrDefault(_entries[_keys[i].Entry].GameObject, int.MaxValue);
        _keys.AsSpan(0, n).Sort(new KeyComparer());
    }

    // The camera looks along +z: larger z is farther and must come first, so the key falls as z grows.
    private static uint FartherFirst(float z)
    {
        var bits = BitConverter.SingleToUInt32Bits(z == 0f ? 0f : z);
        var ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return ~ascending;
    }

    // Numbers every object under the entries' roots depth first. Only the roots that hold entries are walked.
    private void IndexHierarchy()
    {
        _hierarchyIndex.Clear();
        _roots.Clear();
        _rootOrder.Clear();
        foreach (var entry in _entries)
        {
            var root = entry.GameObject.Transform.Root;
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
}
