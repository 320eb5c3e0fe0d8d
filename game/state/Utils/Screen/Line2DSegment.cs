/*
 * Holds a straight piece between two points and finds where it crosses another by solving both
 * line equations at once.
 */
#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils;

public readonly struct Line2DSegment
{
    public readonly Vector2 StartPoint;
    public readonly Vector2 EndPoint;

    public Line2DSegment(Vector2 startPoint, Vector2 endPoint)
    {
        StartPoint = startPoint;
        EndPoint = endPoint;
    }

    public float Length => Vector2.Distance(StartPoint, EndPoint);

    /// <summary>Where two segments cross, ends included; parallel segments never do.</summary>
    public bool TryIntersect(in Line2DSegment other, out Vector2 point)
    {
        // Each segment is its start plus a fraction of its direction: t along this one, u along
        // the other. For (0,0)-(4,0) and (1,-1)-(1,3), den is 16 and t and u are both 4/16, so
        // they meet at (1,0).
        var a = EndPoint - StartPoint;
        var b = other.EndPoint - other.StartPoint;
        var den = a.X * b.Y - a.Y * b.X;
        point = default;
        // Also zero when either segment has no length, and the division below needs it non-zero.
        if (den == 0f) return false;
        var dy = StartPoint.Y - other.StartPoint.Y;
        var dx = StartPoint.X - other.StartPoint.X;
        var t = (b.X * dy - b.Y * dx) / den;
        var u = (a.X * dy - a.Y * dx) / den;
        // A fraction outside 0 to 1 means the lines cross beyond an end of a segment.
        if (t < 0f || t > 1f || u < 0f || u > 1f) return false;
        point = StartPoint + a * t;
        return true;
    }
}
