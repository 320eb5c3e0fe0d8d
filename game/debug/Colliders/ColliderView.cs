#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Debug.Colliders;

/// <summary>
/// The green shape over one 2D collider of the scene: a translucent fill of the collider's box and a solid outline,
/// drawn just in front of the scene's sprites. Lifecycle: made once under its collider by the visualiser, then
/// shown and hidden with it; it goes with its collider's object.
/// </summary>
internal sealed class ColliderView : Behaviour
{
    public const string ObjectName = "[ColliderView]";
    public static readonly Color Color = new(0f, 1f, 0f, 0.2f);
    public static readonly Color OutlineColor = new(0f, 0.8f, 0f, 1f);
    /// <summary>The outline's thickness in the collider's own units.</summary>
    public const float Width = 8f;

    private static Sprite? _white;
    private Collider2D? _collider;
    private SpriteRenderer? _fill;
    private readonly SpriteRenderer?[] _edges = new SpriteRenderer?[4];

    public Collider2D? Collider => _collider;

    /// <summary>The fill's size in the collider's units; zero for a shape it can't show.</summary>
    public Vector2 Size { get; private set; }

    public static ColliderView Attach(Collider2D collider)
    {
        foreach (var view in collider.GetComponentsInChildren<ColliderView>(true))
            if (view.Transform.Parent == collider.Transform && (view._collider is null || view._collider == collider))
            {
                view.Init(collider);
                return view;
            }
        var go = new GameObject(ObjectName) { Layer = collider.GameObject.Layer };
        go.Transform.SetParent(collider.Transform, worldPositionStays: false);
        var created = go.AddComponent<ColliderView>();
        created.Init(collider);
        return created;
    }

    public void Init(Collider2D collider)
    {
        _collider = collider;
        var (center, size) = Shape(collider);
        Size = size;
        Transform.LocalPosition = new Vector3(center.X, center.Y, 0f);
        _fill ??= Part("Fill", Color, -1);
        _fill.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var w = MathF.Min(Width, MathF.Min(size.X, size.Y) / 2f);
        for (var i = 0; i < 4; i++) _edges[i] ??= Part("Outline" + i, OutlineColor, 0);
        Edge(0, 0f, (size.Y - w) / 2f, size.X, w);
        Edge(1, 0f, -(size.Y - w) / 2f, size.X, w);
        Edge(2, -(size.X - w) / 2f, 0f, w, size.Y);
        Edge(3, (size.X - w) / 2f, 0f, w, size.Y);
    }

    /// <summary>The box a collider covers, centre and size in its object's space.</summary>
    public static (Vector2 Center, Vector2 Size) Shape(Collider2D collider)
    {
        switch (collider)
        {
            case BoxCollider2D box: return (box.Offset, box.Size);
            case CircleCollider2D circle: return (circle.Offset, new Vector2(circle.Radius * 2f, circle.Radius * 2f));
            case CapsuleCollider2D capsule: return (capsule.Offset, capsule.Size);
            case PolygonCollider2D polygon when polygon.PathCount > 0:
                var points = Enumerable.Range(0, polygon.PathCount).SelectMany(polygon.GetPath).ToList();
                if (points.Count == 0) return (polygon.Offset, Vector2.Zero);
                var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
                var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
                return (polygon.Offset + (min + max) * 0.5f, max - min);
            default:
                Qor.Utils.Logger.Log.TraceError(Qor.Utils.Logger.LogTag.Utils, "ColliderView: Mesh type " + collider.GetType().Name + " is not supported");
                return (collider.Offset, Vector2.Zero);
        }
    }

    private void Edge(int index, float x, float y, float w, float h)
    {
        var edge = _edges[index]!;
        edge.Transform.LocalPosition = new Vector3(x, y, 0f);
        edge.Transform.LocalScale = new Vector3(w, h, 1f);
    }

    private SpriteRenderer Part(string name, Color color, int order)
    {
        var go = new GameObject(name) { Layer = GameObject.Layer };
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = _white is { } s && IsAlive(s) ? s : _white = Sprite.FromTexture(Texture2D.Solid(KettleVane.Platform.Color.White, 1, 1));
        renderer.Color = color;
        renderer.SortingLayerName = Zozizur.Windows.WindowCanvas.SortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
