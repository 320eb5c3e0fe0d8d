/*
 * Copies the given points once, measures the curve through them, and then answers position queries
 * from that fixed table. A query turns a fraction into a distance, finds the surrounding samples,
 * and evaluates the curve at the parameter between them. Lengths are sums of straight chords
 * between samples, so a higher resolution gives a closer length and steadier speed at the cost of
 * a larger table.
 */
namespace KettleVane.Platform.Animation;

/// <summary>
/// A path from a start through given points, walked at constant speed: each segment is sampled
/// <c>resolution</c> times into an arc-length table, and a distance fraction is turned back into a curve parameter.
/// </summary>
public sealed class TweenPath
{
    private readonly Vector3[] _nodes;       // start, then the path's points (for Bezier: segment ends)
    private readonly Vector3[] _controls;    // Bezier only: two per segment
    private readonly PathType _type;
    private readonly int _resolution;
    private float[] _lengths = [];           // cumulative length at each sample
    private int _segments;

    public TweenPath(Vector3 start, IReadOnlyList<Vector3> points, PathType type, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        _type = type;
        // At least one sample per segment, because the resolution is a divisor later on.
        _resolution = Math.Max(1, resolution);
        if (type == PathType.CubicBezier)
        {
            if (points.Count % 3 != 0) throw new ArgumentException("A cubic Bezier path needs three points per segment (end, control near the start, control near the end).", nameof(points));
            _segments = points.Count / 3;
            _nodes = new Vector3[_segments + 1];
            _controls = new Vector3[_segments * 2];
            _nodes[0] = start;
            // Input order is end, first control, second control. Segment 1 therefore reads points
            // 3, 4 and 5 into node 2 and controls 2 and 3.
            for (var s = 0; s < _segments; s++)
            {
                _nodes[s + 1] = points[s * 3];
                _controls[s * 2] = points[s * 3 + 1];
                _controls[s * 2 + 1] = points[s * 3 + 2];
            }
        }
        else
        {
            _nodes = new Vector3[points.Count + 1];
            _nodes[0] = start;
            for (var i = 0; i < points.Count; i++) _nodes[i + 1] = points[i];
            _controls = [];
            _segments = points.Count;
        }
        // Must come last: sampling needs the nodes, controls, segment count and resolution in
        // place.
        BuildTable();
    }

    public float Length => _lengths.Length == 0 ? 0f : _lengths[^1];

    /// <summary>The point at a fraction 0..1 of the path's length.</summary>
    public Vector3 PointAtDistanceFraction(float fraction)
    {
        if (_segments == 0) return _nodes[0];
        var total = Length;
        // All samples coincide, so there is no distance to divide up.
        if (total <= 0f) return _nodes[^1];
        // Clamping means an overshooting ease stops at the path's ends.
        var d = Mathf.Clamp01(fraction) * total;
        // Binary search the sample whose span holds d.
        int lo = 0, hi = _lengths.Length - 1;
        // Keeps _lengths[lo] <= d, and d below _lengths[hi] unless hi is still the last entry.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_lengths[mid] <= d) lo = mid; else hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        // A zero span, as from a repeated final point, would otherwise divide zero by zero.
        var within = span > 0f ? (d - _lengths[lo]) / span : 0f;
        // The whole part is the segment and the rest its parameter: at resolution 10, lo 13 and
        // within 0.5 give 1.35, segment 1 at 0.35.
        var u = (lo + within) / _resolution;
        // At the very end u equals the segment count; the cap selects the last segment with
        // parameter 1.
        var segment = Math.Min((int)u, _segments - 1);
        return PointOnSegment(segment, u - segment);
    }

    private void BuildTable()
    {
        // Neighbouring segments share a sample, plus one entry for the start at 0: two segments at
        // resolution 10 need 21.
        _lengths = new float[_segments * _resolution + 1];
        if (_segments == 0) return;
        var previous = _nodes[0];
        for (var s = 0; s < _segments; s++)
            for (var k = 1; k <= _resolution; k++)
            {
                var p = PointOnSegment(s, (float)k / _resolution);
                var i = s * _resolution + k;
                _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
                previous = p;
            }
    }

    private Vector3 PointOnSegment(int s, float t)
    {
        var a = _nodes[s];
        var b = _nodes[s + 1];
        switch (_type)
        {
            case PathType.CatmullRom:
                // The end segments lack an outer neighbour, so one is mirrored: a at 0 and b at 10
                // give p0 = -10 and p3 = 20, which makes a lone segment straight.
                var p0 = s > 0 ? _nodes[s - 1] : a * 2f - b;
                var p3 = s + 2 < _nodes.Length ? _nodes[s + 2] : b * 2f - a;
                var t2 = t * t;
                var t3 = t2 * t;
                return 0.5f * (2f * a + (b - p0) * t + (2f * p0 - 5f * a + 4f * b - p3) * t2 + (3f * a - p0 - 3f * b + p3) * t3);
            case PathType.CubicBezier:
                var c1 = _controls[s * 2];
                var c2 = _controls[s * 2 + 1];
                var u = 1f - t;
                return u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * b;
            default:
                return Vector3.LerpUnclamped(a, b, t);
        }
    }
}
