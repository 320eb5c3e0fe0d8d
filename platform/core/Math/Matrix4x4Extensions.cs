namespace KettleVane.Platform;

/// <summary>Matrix helpers that code ported from the phone build expects beside the matrix's own members.</summary>
public static class Matrix4x4Extensions
{
    /// <summary>Transforms a point by the affine part only (the last row is taken as 0, 0, 0, 1).</summary>
    public static Vector3 MultiplyPoint3x4(this in Matrix4x4 m, Vector3 p) => m.MultiplyPoint(p);

    public static Vector4 GetColumn(this in Matrix4x4 m, int column) => new(m[0, column], m[1, column], m[2, column], m[3, column]);

    public static Vector4 GetRow(this in Matrix4x4 m, int row) => new(m[row, 0], m[row, 1], m[row, 2], m[row, 3]);

    public static Matrix4x4 Transposed(this in Matrix4x4 m)
    {
        var t = new Matrix4x4();
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++) t[c, r] = m[r, c];
        return t;
    }

    /// <summary>The scale along each axis, from the lengths of the first three columns (always positive).</summary>
    public static Vector3 LossyScale(this in Matrix4x4 m) => new(
        new Vector3(m.M00, m.M10, m.M20).Magnitude,
        new Vector3(m.M01, m.M11, m.M21).Magnitude,
        new Vector3(m.M02, m.M12, m.M22).Magnitude);
}
