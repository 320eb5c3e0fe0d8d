/*
 * Builds flat meshes centred on the origin at Z 0, with triangles wound clockwise as seen with X
 * to the right and Y up. A capsule is two half-circle fans with a rectangle between them, and a
 * disc is a capsule as long as it is thick. Every capsule is laid out horizontally first and
 * turned at the end if it should stand upright.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Utils;

/// <summary>Rectangle, capsule and disc meshes for the debug view that draws colliders.</summary>
public static class MeshGenerationUtility
{
    public const int VerticesPerCircle = 20;
    /// <summary>
    /// Eleven points make ten steps of 18 degrees, a half circle. The step and the fixed indices in
    /// CapsuleMesh depend on this number and must change with it.
    /// </summary>
    public const int VerticesPerHalfCircle = 11;

    public enum Direction { Horizontal, Vertical }

    public static Mesh RectangleMesh(Vector2 size)
    {
        var (w, h) = (size.X / 2f, size.Y / 2f);
        return new Mesh("Rectangle")
        {
            Vertices = [new(-w, -h, 0f), new(-w, h, 0f), new(w, h, 0f), new(w, -h, 0f)],
            Triangles = [0, 1, 3, 1, 2, 3],
        };
    }

    public static Mesh CapsuleMesh(Vector2 size, Direction direction)
    {
        var (hx, hy) = (size.X / 2f, size.Y / 2f);
        var horizontal = direction == Direction.Horizontal;
        var r = horizontal ? hy : hx;
        // A length shorter than the thickness is raised to it, which gives a disc. A vertical size
        // of (2, 6) gives r = 1 and l = 3, so the cap centres lie 2 from the middle.
        var l = MathF.Max(horizontal ? hx : hy, r);

        var vertices = new List<Vector3>(24);
        // Indices 0 to 10 run from the top of the left cap round to its bottom; the next loop's 11
        // to 21 run from the bottom of the right cap to its top. The centres follow as 22 and 23.
        for (var i = 0; i < VerticesPerHalfCircle; i++) vertices.Add(Around(r - l, r, i * 18f));
        for (var i = 0; i < VerticesPerHalfCircle; i++) vertices.Add(Around(l - r, r, 180f + i * 18f));
        vertices.Add(new Vector3(r - l, 0f, 0f));
        vertices.Add(new Vector3(l - r, 0f, 0f));

        var triangles = new List<int>(66);
        foreach (var (start, centre) in new[] { (0, 22), (11, 23) })
            for (var i = 0; i < VerticesPerHalfCircle - 1; i++) triangles.AddRange([start + i + 1, start + i, centre]);
        // Joins the caps through their end points: 10 and 0 on the left, 11 and 21 on the right.
        // In a disc these coincide and the rectangle would have no width.
        if (!Mathf.Approximately(l, r)) triangles.AddRange([10, 0, 11, 0, 21, 11]);

        // A quarter turn, not a swap of X and Y: a swap would mirror the mesh and reverse its
        // winding.
        if (!horizontal)
            for (var i = 0; i < vertices.Count; i++) vertices[i] = new Vector3(-vertices[i].Y, vertices[i].X, 0f);
        return new Mesh("Capsule") { Vertices = [.. vertices], Triangles = [.. triangles] };
    }

    public static Mesh SphereMesh(float radius) => CapsuleMesh(new Vector2(2f * radius, 2f * radius), Direction.Horizontal);

    // The angle runs from the top through the left to the bottom and on round.
    private static Vector3 Around(float centreX, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(centreX - r * MathF.Sin(a), r * MathF.Cos(a), 0f);
    }
}
