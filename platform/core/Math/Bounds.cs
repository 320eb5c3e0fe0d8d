/*
 * Keeps a box as centre and half size and derives everything else from those two fields. Tests and
 * ClosestPoint work on Min and Max computed at each call, while growing to take in a point goes
 * through SetMinMax, which turns corners back into centre and half size. A default value is a
 * zero-size box at the origin, so encapsulating from it keeps the origin inside; start from a
 * first point instead.
 */
namespace KettleVane.Platform;

/// <summary>An axis-aligned box given by its centre and half sizes.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // Half sizes come first because the centre is measured from them: min 2 and max 6 give 2,
        // then 2 + 2 = 4.
        Extents = (max - min) * 0.5f;
        Center = min + Extents;
    }

    /// <summary>Points on the faces count as inside.</summary>
    public readonly bool Contains(Vector3 p)
    {
        var min = Min; var max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    /// <summary>Boxes that only touch count as intersecting.</summary>
    public readonly bool Intersects(Bounds o)
    {
        Vector3 aMin = Min, aMax = Max, bMin = o.Min, bMax = o.Max;
        return aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
    }

    public void Encapsulate(Vector3 p) => SetMinMax(Min3(Min, p), Max3(Max, p));

    /// <summary>
    /// Two opposite corners are enough, since no other corner of an axis-aligned box reaches
    /// further on any axis.
    /// </summary>
    public void Encapsulate(Bounds b)
    {
        Encapsulate(b.Center - b.Extents);
        Encapsulate(b.Center + b.Extents);
    }

    /// <summary>
    /// The amount is added to the full size, so Expand(2) moves each face out by 1.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount, amount, amount) * 0.5f;

    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        var min = Min; var max = Max;
        // Each axis is clamped separately, so a point already inside comes back as it was.
        return new Vector3(Mathf.Clamp(p.X, min.X, max.X), Mathf.Clamp(p.Y, min.Y, max.Y), Mathf.Clamp(p.Z, min.Z, max.Z));
    }

    private static Vector3 Min3(Vector3 a, Vector3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));
    private static Vector3 Max3(Vector3 a, Vector3 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));

    /// <summary>Equal under the vectors' tolerance, like the engine's own bounds.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Center == b.Center && a.Extents == b.Extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    /// <summary>
    /// Goes through the vectors' Equals rather than the == used by the operator above; GetHashCode
    /// combines the same two fields.
    /// </summary>
    public readonly bool Equals(Bounds o) => Center.Equals(o.Center) && Extents.Equals(o.Extents);
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
