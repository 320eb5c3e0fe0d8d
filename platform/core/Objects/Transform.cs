using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>Position, rotation and scale of a game object relative to its parent, and its place among siblings.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform() { }

    private static int _hierarchyVersion;

    /// <summary>
    /// Changes whenever any object gains or loses a parent, child, sibling place or scene-root place, so caches of
    /// hierarchy order (draw sorting) can tell when to rebuild.
    /// </summary>
    public static int HierarchyVersion => Volatile.Read(ref _hierarchyVersion);

    internal static void HierarchyChanged() => Interlocked.Increment(ref _hierarchyVersion);

    // Every change of an object's own placement or parent takes the next stamp, and the object keeps it: a matrix or
    // a rectangle worked out at some stamp still holds while no object up its chain has a later one. A frame reads
    // each object's world matrix many times (bounds, corners, the interface's walk), most objects stand still from
    // frame to frame, and each read otherwise multiplies its way up every parent.
    private static long _placementVersion;
    private long _changedAt;
    private long _chainChangedAt;
    private long _chainAt = -1;
    private long _worldAt = -1;
    private Matrix4x4 _world;

    /// <summary>The stamp of the latest placement change of any object; it only grows.</summary>
    public static long PlacementVersion => _placementVersion;

    /// <summary>True when neither this object nor any parent up its chain has moved, been resized or re-parented since <paramref name="version"/>.</summary>
    public bool PlacementUnchangedSince(long version) => _changedAt <= version && ChainChangedAt() <= version;

    // The latest stamp up the chain, kept until the next change anywhere: while nothing moves (a whole render stage)
    // siblings share their parents' answer, so a frame's many asks walk each chain once instead of once per ask.
    private long ChainChangedAt()
    {
        var now = _placementVersion;
        if (_chainAt == now) return _chainChangedAt;
        var latest = _changedAt;
        if (_parent is not null)
        {
            var above = _parent.ChainChangedAt();
            if (above > latest) latest = above;
        }
        _chainChangedAt = latest;
        _chainAt = now;
        return latest;
    }

    /// <summary>Whether a value worked out at <paramref name="at"/> still holds; if so it is held good as of now.</summary>
    internal bool StillPlaced(ref long at)
    {
        var now = _placementVersion;
        if (at == now) return true;
        if (at < 0 || !PlacementUnchangedSince(at)) return false;
        at = now;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PlacementChanged() => _changedAt = ++_placementVersion;

    public Transform? Parent => _parent;
    public Transform Root { get { var t = this; while (t._parent is not null) t = t._parent; return t; } }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public virtual Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; PlacementChanged(); } }

    /// <summary>The base setter of <see cref="LocalPosition"/>, for callers that know this is no laid-out transform.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void SetPlainLocalPosition(Vector3 value) { _localPosition = value; PlacementChanged(); }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = value.Normalized; PlacementChanged(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; PlacementChanged(); } }

    public Vector3 LocalEulerAngles { get => _localRotation.EulerAngles; set { _localRotation = Quaternion.Euler(value); PlacementChanged(); } }
    public Vector3 EulerAngles { get => Rotation.EulerAngles; set => Rotation = Quaternion.Euler(value); }

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.LocalToWorldMatrix.MultiplyPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.WorldToLocalMatrix.MultiplyPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : _parent.Rotation.Inverse * value;
    }

    /// <summary>World scale as the product of the chain's scales (rotation ignored, as for a 2D game); may be negative.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : Vector3.Scale(_parent.LossyScale, _localScale);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (StillPlaced(ref _worldAt)) return _world;
            var local = Matrix4x4.TRS(LocalPosition, _localRotation, _localScale);
            _world = _parent is null ? local : _parent.LocalToWorldMatrix * local;
            _worldAt = _placementVersion;
            return _world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => LocalToWorldMatrix.Inverse;

    public Vector3 TransformPoint(Vector3 p) => LocalToWorldMatrix.MultiplyPoint(p);
    public Vector3 InverseTransformPoint(Vector3 p) => WorldToLocalMatrix.MultiplyPoint(p);
    public Vector3 TransformDirection(Vector3 d) => Rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Rotation.Inverse * d;
    public Vector3 TransformVector(Vector3 v) => LocalToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => WorldToLocalMatrix.MultiplyVector(v);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }
    public void Translate(Vector3 delta) => Position += delta;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent) if (t == other) return true;
        return false;
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.GameObject.Name == name) return c;
        return null;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent.IsChildOf(this))
        {
            EngineConsole.LogError($"Can't parent '{Name}' under its own descendant '{parent.Name}'.");
            return;
        }
        // The world placement is only needed to keep it; working it out walks every parent's matrix.
        var (worldPos, worldRot, lossy) = worldPositionStays ? (Position, Rotation, LossyScale) : default;
        var scene = GameObject.Scene;

        if (_parent is not null) _parent._children.Remove(this);
        else GameObject.DetachFromSceneRoots();

        _parent = parent;
        PlacementChanged();
        if (parent is not null) parent._children.Add(this);
        else GameObject.AttachToSceneRoots(scene);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var p = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(lossy.X, p.X), Div(lossy.Y, p.Y), Div(lossy.Z, p.Z));
            PlacementChanged();
        }
        HierarchyChanged();
        GameObject.RefreshActiveInHierarchy();
        NotifyParentChanged();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private void NotifyParentChanged()
    {
        foreach (var c in GameObject.Components.ToArray()) if (!c.IsDestroyed) c.HandleParentChanged();
        foreach (var child in _children.ToArray()) child.NotifyParentChanged();
    }

    public int GetSiblingIndex() => _parent is null ? GameObject.Scene.RootList.IndexOf(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { GameObject.Scene.MoveRoot(GameObject, index); return; }
        var list = _parent._children;
        // A move to where it already stands changes no draw order, so the sorting built on the hierarchy stays valid.
        var target = Math.Clamp(index, 0, list.Count - 1);
        if (list[target] == this) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        HierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal void RemoveChild(Transform child)
    {
        _children.Remove(child);
        child._parent = null;
        child.PlacementChanged();
        HierarchyChanged();
    }

    internal void AppendChildForClone(Transform child)
    {
        child._parent = this;
        child.PlacementChanged();
        _children.Add(child);
        HierarchyChanged();
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        PlacementChanged();
    }
}
