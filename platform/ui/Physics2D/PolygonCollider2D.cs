/*
 * Hit-tests by even-odd ray casting across all the outlines together, so winding order does not
 * matter.
 */
namespace KettleVane.Platform.UI;

/// <summary>One or more closed outlines; a point is inside when it is inside an odd number of them (holes work).</summary>
public class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = [[new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)]];

    public int PathCount { get => _paths.Count; set { while (_paths.Count < value) _paths.Add([]); while (_paths.Count > Math.Max(0, value)) _paths.RemoveAt(_paths.Count - 1); } }
    public Vector2[] Points { get => PathCount > 0 ? _paths[0] : []; set => SetPath(0, value); }

    public Vector2[] GetPath(int index) => _paths[index];

    public void SetPath(int index, Vector2[] points)
    {
        // Growing first fills any skipped indices with empty paths, which add no edges.
        if (index >= _paths.Count) PathCount = index + 1;
        _paths[index] = points ?? [];
    }

    protected override bool ContainsLocal(Vector2 p)
    {
        var inside = false;
        foreach (var path in _paths)
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                var a = path[i]; var b = path[j];
                // Counts edges crossed by a ray towards +x. The Y test rejects horizontal edges,
                // so the division never meets zero. In the default square, (0, 0) crosses only x =
                // 0.5 and is inside.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
        return inside;
    }
}
