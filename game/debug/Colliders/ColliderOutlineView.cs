#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Debug.Colliders;

/// <summary>
/// The solid outline of one collider view: four edges of <see cref="Width"/> around the fill's box, drawn above the
/// fill. Lifecycle: made once under its <see cref="ColliderView"/> as "[OutlineView]" and re-fitted whenever the view
/// takes a new shape.
/// </summary>
internal sealed class ColliderOutlineView : Behaviour
{
    public const string ObjectName = "[OutlineView]";
    public static readonly Color Color = new(0f, 0.8f, 0f, 1f);

    /// <summary>The outline's thickness in the collider's own units.</summary>
    public const float Width = 8f;

    private readonly SpriteRenderer?[] _edges = new SpriteRenderer?[4];

    public Collider2D? Collider { get; private set; }

    /// <summary>The edges' thickness for the last shape: thinner than <see cref="Width"/> on a shape too small for it.</summary>
    public float EdgeWidth { get; private set; }

    /// <summary>Fits the outline to the fill of the collider's box (size in the collider's units, centred on the view).</summary>
    public void Init(Collider2D collider, Vector2 size)
    {
        Collider = collider;
        var w = EdgeWidth = MathF.Min(Width, MathF.Min(size.X, size.Y) / 2f);
        for (var i = 0; i < 4; i++) _edges[i] ??= ColliderView.Part(Transform, "Edge" + i, Color, 0);
        Edge(0, 0f, (size.Y - w) / 2f, size.X, w);
        Edge(1, 0f, -(size.Y - w) / 2f, size.X, w);
        Edge(2, -(size.X - w) / 2f, 0f, w, size.Y);
        Edge(3, (size.X - w) / 2f, 0f, w, size.Y);
    }

    private void Edge(int index, float x, float y, float w, float h)
    {
        var edge = _edges[index]!;
        edge.Transform.LocalPosition = new Vector3(x, y, 0f);
        edge.Transform.LocalScale = new Vector3(w, h, 1f);
    }
}
