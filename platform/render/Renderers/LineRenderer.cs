/*
 * Keeps a private copy of the points and draws one quad per segment, so moving a point means
 * calling SetPositions again. Bounds and Draw both read points through World, which applies the
 * transform only to local points. Draw needs at least two points, which HasContent checks before
 * the renderer counts as drawable.
 */
namespace KettleVane.Platform.Render;

/// <summary>
/// A flat line through points (world units, or local ones when <see cref="UseWorldSpace"/> is off), a constant width,
/// optionally closed into a loop. Each segment is a quad; joints are left open, which is enough for outlines.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = [];
    private Vector3[] _quad = new Vector3[4];
    private static readonly Vector2[] QuadUv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    public bool Loop { get; set; }
    public bool UseWorldSpace { get; set; } = true;
    public float Width { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    public int PositionCount => _points.Length;
    public void SetPositions(Vector3[] points) => _points = (Vector3[])(points ?? []).Clone();
    public Vector3 GetPosition(int i) => _points[i];

    protected override bool HasContent => _points.Length >= 2 && Width > 0f;

    public override Bounds Bounds
    {
        get
        {
            if (_points.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(World(0), Vector3.Zero);
            for (var i = 1; i < _points.Length; i++) b.Encapsulate(World(i));
            b.Expand(Width);
            return b;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        // Three points give two segments, or three when looped, where the modulo joins point 2
        // back to point 0.
        var segments = Loop ? _points.Length : _points.Length - 1;
        Color32 color = Color;
        ReadOnlySpan<Color32> colors = [color];
        for (var s = 0; s < segments; s++)
        {
            var a = World(s);
            var b = World((s + 1) % _points.Length);
            var dir = new Vector2(b.X - a.X, b.Y - a.Y).Normalized;
            // Half the width to each side in the XY plane: from (0, 0) to (10, 0) with width 2, n
            // is (0, 1, 0) and the quad spans y -1 to 1. It is added after the transform, so the
            // object's scale doesn't thicken the line.
            var n = new Vector3(-dir.Y, dir.X, 0f) * (Width * 0.5f);
            _quad[0] = a - n; _quad[1] = b - n; _quad[2] = b + n; _quad[3] = a + n;
            context.DrawTriangles(null, SharedMaterial, PropertyBlock, _quad, QuadUv, colors, QuadIndices);
        }
    }

    private Vector3 World(int i) => UseWorldSpace ? _points[i] : Transform.TransformPoint(_points[i]);
}
