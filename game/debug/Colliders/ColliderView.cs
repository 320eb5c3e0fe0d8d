#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Debug.Colliders;

/// <summary>
/// The green shape over one 2D collider of the scene: a translucent fill of the collider's box with its solid
/// outline (<see cref="ColliderOutlineView"/>) above it, drawn just in front of the scene's sprites. Lifecycle: made once under its collider by the visualiser, then
/// shown and hidden with it; it goes with its collider's object.
/// </summary>
internal sealed class ColliderView : Behaviour
{
    public const string ObjectName = "[ColliderView]";
    public static readonly Color Color = new(0f, 1f, 0f, 0.2f);

    private Collider2D? _collider;
    private SpriteRenderer? _fill;
    private ColliderOutlineView? _outlineView;

    public Collider2D? Collider => _collider;

    public ColliderOutlineView? OutlineView => _outlineView;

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
        _fill ??= Part(Transform, "Fill", Color, -1);
        _fill.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        if (_outlineView is null)
        {
            var go = new GameObject(ColliderOutlineView.ObjectName) { Layer = GameObject.Layer };
            go.Transform.SetParent(Transform, worldPositionStays: false);
            _outlineView = go.AddComponent<ColliderOutlineView>();
        }
        _outlineView.Init(collider, size);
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

    /// <summary>One solid-coloured piece of a view, a unit square scaled to its size, on the windows' layer.</summary>
    internal static SpriteRenderer Part(Transform parent, string name, Color color, int order)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        // One unit square over the engine's shared white texture, whatever its size.
        renderer.Sprite = Sprite.FromTexture(Texture2D.WhiteTexture, Texture2D.WhiteTexture.Width);
        renderer.Color = color;
        renderer.SortingLayerName = Zozizur.Windows.WindowCanvas.SortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
