/*
 * Joins the boxes of the renderers it was given by taking the outermost edges on X and Y. Nothing
 * is cached: each property asks the renderers again, so the answer follows them as they move.
 * Bounds builds on the two corner points and Center, and with no renderers these are zero, which
 * gives an empty box at the origin.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Utils;

/// <summary>The common box of several renderers, flat in depth; one renderer keeps its own box.</summary>
public sealed class BoundsCalculator
{
    private readonly IReadOnlyList<Renderer> _renderers;

    public BoundsCalculator(IReadOnlyList<Renderer> renderers) => _renderers = renderers;

    public List<Bounds> ListBounds => _renderers.Select(r => r.Bounds).ToList();

    /// <summary>
    /// X and Y are searched separately, so the corner may belong to no single renderer: boxes
    /// reaching (2, 5) and (4, 1) give (4, 5).
    /// </summary>
    public Vector2 TopRightPoint => _renderers.Count == 0
        ? Vector2.Zero
        : new Vector2(_renderers.Max(r => r.Bounds.Max.X), _renderers.Max(r => r.Bounds.Max.Y));

    public Vector2 BottomLeftPoint => _renderers.Count == 0
        ? Vector2.Zero
        : new Vector2(_renderers.Min(r => r.Bounds.Min.X), _renderers.Min(r => r.Bounds.Min.Y));

    public Vector2 Center => (TopRightPoint + BottomLeftPoint) * 0.5f;

    public Bounds Bounds
    {
        get
        {
            // Returned whole, so a single renderer keeps its depth and Z position.
            if (_renderers.Count == 1) return _renderers[0].Bounds;
            var size = TopRightPoint - BottomLeftPoint;
            var center = Center;
            return new Bounds(new Vector3(center.X, center.Y, 0f), new Vector3(size.X, size.Y, 0f));
        }
    }
}
