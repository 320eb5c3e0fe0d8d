/*
 * Keeps a scene's root objects in order and reports changes of that order to Transform.
 * SceneRegistry creates scenes and sets IsLoaded, while the internal methods here edit the root
 * list.
 */
namespace KettleVane.Platform;

/// <summary>A loaded scene: a named, ordered set of root objects.</summary>
public sealed class Scene
{
    private static int _nextHandle;
    private readonly List<GameObject> _roots = new();

    internal Scene(string name)
    {
        Name = name;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    public string Name { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }
    public int RootCount => _roots.Count;

    /// <summary>
    /// A copy, so a caller can destroy roots while looping over it; RootList is the live list.
    /// </summary>
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal List<GameObject> RootList => _roots;

    internal void AddRoot(GameObject go, int index = -1)
    {
        if (_roots.Contains(go)) return;
        // A negative index, the default, or one past the end appends.
        if (index < 0 || index > _roots.Count) _roots.Add(go); else _roots.Insert(index, go);
        Transform.HierarchyChanged();
    }

    internal void RemoveRoot(GameObject go) { if (_roots.Remove(go)) Transform.HierarchyChanged(); }

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        // Clamped to the count after removal: moving A to 2 in A, B, C leaves B, C and inserts at
        // 2, giving B, C, A.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        Transform.HierarchyChanged();
    }

    public override string ToString() => Name;
}
