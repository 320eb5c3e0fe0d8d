using System.Runtime.CompilerServices;

namespace KettleVane.Platform.Render;

/// <summary>
/// Local-to-world matrices for drawing, built with direct field arithmetic and an unrotated fast path: the draw list
/// needs one per renderer per pass, and most 2D objects are only moved and scaled.
/// </summary>
internal static class WorldMatrix
{
    public static Matrix4x4 Of(Transform t)
    {
        var m = Local(t);
        for (var p = t.Parent; p is not null; p = p.Parent) m = Multiply(Local(p), m);
        return m;
    }

    private static Matrix4x4 Local(Transform t)
    {
        var r = t.LocalRotation;
        var pos = t.LocalPosition;
        var s = t.LocalScale;
        if (r.X == 0f && r.Y == 0f && r.Z == 0f)
            return new Matrix4x4 { M00 = s.X, M11 = s.Y, M22 = s.Z, M03 = pos.X, M13 = pos.Y, M23 = pos.Z, M33 = 1f };
        return Matrix4x4.TRS(pos, r, s);
    }

    // Both are affine (last row 0, 0, 0, 1), so the product needs only the upper three rows.
    private static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new()
    {
        M00 = a.M00 * b.M00 + a.M01 * b.M10 + a.M02 * b.M20,
        M01 = a.M00 * b.M01 + a.M01 * b.M11 + a.M02 * b.M21,
        M02 = a.M00 * b.M02 + a.M01 * b.M12 + a.M02 * b.M22,
        M03 = a.M00 * b.M03 + a.M01 * b.M13 + a.M02 * b.M23 + a.M03,
        M10 = a.M10 * b.M00 + a.M11 * b.M10 + a.M12 * b.M20,
        M11 = a.M10 * b.M01 + a.M11 * b.M11 + a.M12 * b.M21,
        M12 = a.M10 * b.M02 + a.M11 * b.M12 + a.M12 * b.M22,
        M13 = a.M10 * b.M03 + a.M11 * b.M13 + a.M12 * b.M23 + a.M13,
        M20 = a.M20 * b.M00 + a.M21 * b.M10 + a.M22 * b.M20,
        M21 = a.M20 * b.M01 + a.M21 * b.M11 + a.M22 * b.M21,
        M22 = a.M20 * b.M02 + a.M21 * b.M12 + a.M22 * b.M22,
        M23 = a.M20 * b.M03 + a.M21 * b.M13 + a.M22 * b.M23 + a.M23,
        M33 = 1f,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Apply(in Matrix4x4 m, float x, float y) =>
        new(m.M00 * x + m.M01 * y + m.M03, m.M10 * x + m.M11 * y + m.M13, m.M20 * x + m.M21 * y + m.M23);
}
