#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Utils;

/// <summary>
/// The pieces of a line that lie over a sprite's mesh: the room's edge sparkle runs along them as a sweep line crosses a
/// renovated item. The mesh is re-placed only when the sprite's transform moved, so a still sprite costs one pass over
/// its edges per call. Without a camera the answer is in world units, with one in screen pixels.
/// </summary>
public sealed class SpriteLineIntersection
{
    private const float MergeDistance = 0.5f;

    private readonly List<Line2DSegment> _intersectionsList = new(4);
    private readonly List<Line2DSegment> _tempLines = new(8);
    private readonly List<Vector2> _intersectionPoints = new(8);
    private readonly Camera? _viewCamera;
    private readonly Transform _transform;
    private readonly ushort[] _indices;
    private readonly Vector2[] _verticesRaw;
    private readonly Vector2[] _vertices;
    private readonly Line2DSegment[] _edges;
    private Vector3 _lastSpritePosition;
    private Quaternion _lastSpriteRotation = new(0f, 0f, 0f, 0f);
    private Vector3 _lastSpriteScale;

    public SpriteLineIntersection(Sprite sprite, Transform transform, Camera? viewCamera = null)
    {
        Sprite = sprite;
        _transform = transform;
        _viewCamera = viewCamera;
        _indices = sprite.Triangles;
        _verticesRaw = sprite.Vertices;
        _vertices = new Vector2[_verticesRaw.Length];
        _edges = new Line2DSegment[_indices.Length];
    }

    public Sprite Sprite { get; }

    public List<Line2DSegment> GetIntersections(Line2DSegment checkLine)
    {
        _intersectionsList.Clear();
        _intersectionPoints.Clear();
        _tempLines.Clear();
        if (HasMoved()) PlaceMesh();

        foreach (var edge in _edges)
            if (checkLine.TryIntersect(edge, out var point)) _intersectionPoints.Add(point);
        var start = checkLine.StartPoint;
        _intersectionPoints.Sort((p, q) => (p - start).SqrMagnitude.CompareTo((q - start).SqrMagnitude));

        for (var i = 0; i + 1 < _intersectionPoints.Count; i += 2)
            _tempLines.Add(new Line2DSegment(_intersectionPoints[i], _intersectionPoints[i + 1]));
        Merge();
        return _intersectionsList;
    }

    private bool HasMoved() =>
        (_transform.Position - _lastSpritePosition).SqrMagnitude >= 1e-10f
        || (_transform.LocalScale - _lastSpriteScale).SqrMagnitude >= 1e-10f
        || Quaternion.Dot(_transform.Rotation, _lastSpriteRotation) <= 0.999999f;

    private void PlaceMesh()
    {
        for (var i = 0; i < _verticesRaw.Length; i++)
        {
            var world = _transform.TransformPoint(new Vector3(_verticesRaw[i].X, _verticesRaw[i].Y, 0f));
            var placed = _viewCamera is null ? world : _viewCamera.WorldToScreenPoint(world);
            _vertices[i] = new Vector2(placed.X, placed.Y);
        }
        for (var i = 0; i + 2 < _indices.Length; i += 3)
        {
            Vector2 a = _vertices[_indices[i]], b = _vertices[_indices[i + 1]], c = _vertices[_indices[i + 2]];
            _edges[i] = new Line2DSegment(a, b);
            _edges[i + 1] = new Line2DSegment(b, c);
            _edges[i + 2] = new Line2DSegment(c, a);
        }
        _lastSpritePosition = _transform.Position;
        _lastSpriteRotation = _transform.Rotation;
        _lastSpriteScale = _transform.LocalScale;
    }

    // Pieces that touch (an edge shared by two triangles gives its point twice) become one.
    private void Merge()
    {
        if (_tempLines.Count == 0) return;
        var runStart = _tempLines[0].StartPoint;
        var runEnd = _tempLines[0].EndPoint;
        for (var i = 1; i < _tempLines.Count; i++)
        {
            var piece = _tempLines[i];
            if (Vector2.Distance(piece.StartPoint, runEnd) < MergeDistance)
            {
                runEnd = piece.EndPoint;
                continue;
            }
            _intersectionsList.Add(new Line2DSegment(runStart, runEnd));
            runStart = piece.StartPoint;
            runEnd = piece.EndPoint;
        }
        _intersectionsList.Add(new Line2DSegment(runStart, runEnd));
    }
}
