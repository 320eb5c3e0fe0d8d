/*
 * Represents rotations, converts them to and from euler degrees, and combines, blends and applies
 * them. AngleAxis makes the unit quaternions that Euler multiplies together, and in a product the
 * right factor turns first. Inverse, Angle, == and vector rotation assume unit length and don't
 * check it, so call Normalized after long chains of products. A default value is all zeros and no
 * rotation at all; start from Identity.
 */
namespace KettleVane.Platform;

/// <summary>Rotation as a unit quaternion; euler angles are degrees applied Z, then X, then Y.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public Quaternion(float x, float y, float z, float w) { X = x; Y = y; Z = z; W = w; }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        // Removes the axis length, which would otherwise scale X, Y and Z and break the unit
        // length.
        var n = axis.Normalized;
        // Half the angle, since a quaternion acts on both sides of the vector: 90 degrees about
        // (0, 1, 0) gives Y and W of about 0.707.
        var half = degrees * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(half);
        return new Quaternion(n.X * s, n.Y * s, n.Z * s, MathF.Cos(half));
    }

    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.Up) * AngleAxis(x, Vector3.Right) * AngleAxis(z, Vector3.Forward);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    public readonly Vector3 EulerAngles
    {
        get
        {
            // Inverse of Euler(): Y * X * Z order.
            var sinX = 2f * (W * X - Y * Z);
            float x, y, z;
            // Near ±90 degrees of X, the Y and Z turns share one axis and can't be separated, so Z
            // is set to 0 and Y takes the whole turn. The test also keeps Asin below from input
            // over 1, which would give NaN.
            if (MathF.Abs(sinX) >= 0.99999f)
            {
                x = MathF.CopySign(90f, sinX);
                y = MathF.Atan2(2f * (X * Z - W * Y), 1f - 2f * (Y * Y + Z * Z)) * Mathf.Rad2Deg * -1f;
                z = 0f;
            }
            else
            {
                // X lies within ±90 here, so the angles may differ from those given to Euler yet
                // mean the same rotation: (100, 0, 0) reads back as about (80, 180, 180).
                x = MathF.Asin(sinX) * Mathf.Rad2Deg;
                y = MathF.Atan2(2f * (X * Z + W * Y), 1f - 2f * (X * X + Y * Y)) * Mathf.Rad2Deg;
                z = MathF.Atan2(2f * (X * Y + W * Z), 1f - 2f * (X * X + Z * Z)) * Mathf.Rad2Deg;
            }
            return new Vector3(Normalize360(x), Normalize360(y), Normalize360(z));
        }
    }

    /// <summary>
    /// The remainder keeps its sign, so -30 becomes 330; a result within 1e-4 of 360 turns into 0.
    /// </summary>
    private static float Normalize360(float a) { a %= 360f; if (a < 0f) a += 360f; return MathF.Abs(a - 360f) < 1e-4f ? 0f : a; }

    /// <summary>
    /// Negating the vector part inverts only a unit quaternion.
    /// </summary>
    public readonly Quaternion Inverse => new(-X, -Y, -Z, W);

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and −q as one rotation, and the cap keeps rounding from
        // pushing Acos into NaN.
        var d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        var dot = Dot(a, b);
        // Flipping b keeps the rotation but takes the shorter way round.
        if (dot < 0f) { b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W); dot = -dot; }
        // For almost equal rotations sin(theta) nears zero, so a straight blend, normalised again,
        // replaces the division below.
        if (dot > 0.9995f)
            return new Quaternion(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t).Normalized;
        var theta = MathF.Acos(dot);
        var s = MathF.Sin(theta);
        var wa = MathF.Sin((1f - t) * theta) / s;
        var wb = MathF.Sin(t * theta) / s;
        return new Quaternion(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb);
    }

    public readonly Quaternion Normalized
    {
        get
        {
            var m = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            // A near-zero quaternion, such as a default one, becomes the identity instead of
            // dividing by zero.
            return m < 1e-9f ? Identity : new Quaternion(X / m, Y / m, Z / m, W / m);
        }
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y + a.Y * b.W + a.Z * b.X - a.X * b.Z,
        a.W * b.Z + a.Z * b.W + a.X * b.Y - a.Y * b.X,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var u = new Vector3(q.X, q.Y, q.Z);
        // Expands q·v·q⁻¹ into two cross products. For 90 degrees about Z and v = (1, 0, 0), t is
        // about (0, 1.414, 0), and the sum below gives (0, 1, 0).
        var t = 2f * Vector3.Cross(u, v);
        return v + q.W * t + Vector3.Cross(u, t);
    }

    /// <summary>Rotations are equal when they turn by (almost) the same amount; q and −q are the same rotation.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f || Dot(a, b) < -0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// Exact and sensitive to sign: q and −q are == but not Equals, so a hash set keeps both.
    /// </summary>
    public readonly bool Equals(Quaternion other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override readonly string ToString() => FormattableString.Invariant($"({X:F5}, {Y:F5}, {Z:F5}, {W:F5})");
}
