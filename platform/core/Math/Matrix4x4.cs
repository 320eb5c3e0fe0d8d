/*
 * Builds, joins, applies and inverts 4×4 transforms. TRS makes the matrix of one level, the
 * product joins levels, with a * b applying b first, and MultiplyPoint or MultiplyVector carries
 * positions or directions through the result. Both read only the top three rows and don't divide
 * by w, so they suit affine matrices and not perspective ones. Inverse and Equals reach the
 * elements through the row and column indexer, while the product names the fields directly.
 */
using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>Column-vector 4×4 matrix (points are transformed as M × p), row-major storage.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// The first digit is the row and the second the column, so M03, M13 and M23 hold the
    /// translation. A default value is all zeros, not the identity, and sends every point to the
    /// origin.
    /// </summary>
    public float M00, M01, M02, M03;
    public float M10, M11, M12, M13;
    public float M20, M21, M22, M23;
    public float M30, M31, M32, M33;

    public static Matrix4x4 Identity => new() { M00 = 1f, M11 = 1f, M22 = 1f, M33 = 1f };

    /// <summary>Translation × rotation × scale, the transform of one hierarchy level.</summary>
    public static Matrix4x4 TRS(Vector3 t, Quaternion r, Vector3 s)
    {
        // Each column of the result is where a scaled unit axis lands after the rotation, so the
        // three axes are scaled first and then rotated. With scale (2, 3, 4) and no rotation the
        // columns are (2, 0, 0), (0, 3, 0) and (0, 0, 4).
        var x = r * new Vector3(s.X, 0f, 0f);
        var y = r * new Vector3(0f, s.Y, 0f);
        var z = r * new Vector3(0f, 0f, s.Z);
        // The fields left out stay zero, which together with M33 = 1 gives the bottom row 0, 0, 0,
        // 1 of an affine transform.
        return new Matrix4x4
        {
            M00 = x.X, M01 = y.X, M02 = z.X, M03 = t.X,
            M10 = x.Y, M11 = y.Y, M12 = z.Y, M13 = t.Y,
            M20 = x.Z, M21 = y.Z, M22 = z.Z, M23 = t.Z,
            M33 = 1f,
        };
    }

    // Inlined: the interface's culling and text drawing call it four times a graphic, a frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyPoint(Vector3 p) => new(
        M00 * p.X + M01 * p.Y + M02 * p.Z + M03,
        M10 * p.X + M11 * p.Y + M12 * p.Z + M13,
        M20 * p.X + M21 * p.Y + M22 * p.Z + M23);

    /// <summary>
    /// Leaves out the fourth column, so a direction or an offset is rotated and scaled but not
    /// moved. Its length changes with the scale.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        M00 * v.X + M01 * v.Y + M02 * v.Z,
        M10 * v.X + M11 * v.Y + M12 * v.Z,
        M20 * v.X + M21 * v.Y + M22 * v.Z);

    /// <summary>
    /// The last column, which is also where MultiplyPoint sends the origin.
    /// </summary>
    public readonly Vector3 Translation => new(M03, M13, M23);

    // Spelled out (the indexer's switches were most of the cost of every world matrix), summing in the same order from
    // the same zero as a loop would, so every product is the same to the bit.
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new()
    {
        M00 = 0f + a.M00 * b.M00 + a.M01 * b.M10 + a.M02 * b.M20 + a.M03 * b.M30,
        M01 = 0f + a.M00 * b.M01 + a.M01 * b.M11 + a.M02 * b.M21 + a.M03 * b.M31,
        M02 = 0f + a.M00 * b.M02 + a.M01 * b.M12 + a.M02 * b.M22 + a.M03 * b.M32,
        M03 = 0f + a.M00 * b.M03 + a.M01 * b.M13 + a.M02 * b.M23 + a.M03 * b.M33,
        M10 = 0f + a.M10 * b.M00 + a.M11 * b.M10 + a.M12 * b.M20 + a.M13 * b.M30,
        M11 = 0f + a.M10 * b.M01 + a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31,
        M12 = 0f + a.M10 * b.M02 + a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32,
        M13 = 0f + a.M10 * b.M03 + a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33,
        M20 = 0f + a.M20 * b.M00 + a.M21 * b.M10 + a.M22 * b.M20 + a.M23 * b.M30,
        M21 = 0f + a.M20 * b.M01 + a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31,
        M22 = 0f + a.M20 * b.M02 + a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32,
        M23 = 0f + a.M20 * b.M03 + a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33,
        M30 = 0f + a.M30 * b.M00 + a.M31 * b.M10 + a.M32 * b.M20 + a.M33 * b.M30,
        M31 = 0f + a.M30 * b.M01 + a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31,
        M32 = 0f + a.M30 * b.M02 + a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32,
        M33 = 0f + a.M30 * b.M03 + a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33,
    };

    /// <summary>
    /// Row comes first, then column, both 0 to 3. Callers must keep to that range, because neither
    /// accessor throws: the getter reads any other index as 3, and the setter works from a combined
    /// number that can land in another row.
    /// </summary>
    public float this[int row, int col]
    {
        readonly get => row switch
        {
            0 => col switch { 0 => M00, 1 => M01, 2 => M02, _ => M03 },
            1 => col switch { 0 => M10, 1 => M11, 2 => M12, _ => M13 },
            2 => col switch { 0 => M20, 1 => M21, 2 => M22, _ => M23 },
            _ => col switch { 0 => M30, 1 => M31, 2 => M32, _ => M33 },
        };
        set
        {
            // Flattens the pair in row-major order: row 2, column 1 gives 9, which is M21. The
            // default branch takes 15, M33.
            switch (row * 4 + col)
            {
                case 0: M00 = value; break; case 1: M01 = value; break; case 2: M02 = value; break; case 3: M03 = value; break;
                case 4: M10 = value; break; case 5: M11 = value; break; case 6: M12 = value; break; case 7: M13 = value; break;
                case 8: M20 = value; break; case 9: M21 = value; break; case 10: M22 = value; break; case 11: M23 = value; break;
                case 12: M30 = value; break; case 13: M31 = value; break; case 14: M32 = value; break; default: M33 = value; break;
            }
        }
    }

    /// <summary>General inverse by cofactors; a singular matrix gives all zeros.</summary>
    public readonly Matrix4x4 Inverse
    {
        // Works for any invertible matrix, not only for those made by TRS. It is computed anew at
        // each read, so keep the result when transforming many points.
        get
        {
            Span<float> m = stackalloc float[16];
            // Copies to a flat row-major array so the terms below can use single indices: m[6] is
            // row 1, column 2. Both buffers live on the stack, so reading the inverse allocates
            // nothing on the heap.
            for (var i = 0; i < 16; i++) m[i] = this[i / 4, i % 4];
            Span<float> inv = stackalloc float[16];
            // Each entry is a signed 3×3 determinant, that of the elements left after striking out
            // one row and one column. This one strikes out row 0 and column 0, so no index from 0
            // to 3, nor 4, 8 or 12, appears in it.
            inv[0] = m[5] * m[10] * m[15] - m[5] * m[11] * m[14] - m[9] * m[6] * m[15] + m[9] * m[7] * m[14] + m[13] * m[6] * m[11] - m[13] * m[7] * m[10];
            // The cofactor of m[1] goes to slot 4, not 1: rows and columns swap as the entries are
            // written, so no separate transpose is needed. Signs alternate like a chessboard,
            // which is why this entry starts with a minus.
            inv[4] = -m[4] * m[10] * m[15] + m[4] * m[11] * m[14] + m[8] * m[6] * m[15] - m[8] * m[7] * m[14] - m[12] * m[6] * m[11] + m[12] * m[7] * m[10];
            inv[8] = m[4] * m[9] * m[15] - m[4] * m[11] * m[13] - m[8] * m[5] * m[15] + m[8] * m[7] * m[13] + m[12] * m[5] * m[11] - m[12] * m[7] * m[9];
            inv[12] = -m[4] * m[9] * m[14] + m[4] * m[10] * m[13] + m[8] * m[5] * m[14] - m[8] * m[6] * m[13] - m[12] * m[5] * m[10] + m[12] * m[6] * m[9];
            inv[1] = -m[1] * m[10] * m[15] + m[1] * m[11] * m[14] + m[9] * m[2] * m[15] - m[9] * m[3] * m[14] - m[13] * m[2] * m[11] + m[13] * m[3] * m[10];
            inv[5] = m[0] * m[10] * m[15] - m[0] * m[11] * m[14] - m[8] * m[2] * m[15] + m[8] * m[3] * m[14] + m[12] * m[2] * m[11] - m[12] * m[3] * m[10];
            inv[9] = -m[0] * m[9] * m[15] + m[0] * m[11] * m[13] + m[8] * m[1] * m[15] - m[8] * m[3] * m[13] - m[12] * m[1] * m[11] + m[12] * m[3] * m[9];
            inv[13] = m[0] * m[9] * m[14] - m[0] * m[10] * m[13] - m[8] * m[1] * m[14] + m[8] * m[2] * m[13] + m[12] * m[1] * m[10] - m[12] * m[2] * m[9];
            inv[2] = m[1] * m[6] * m[15] - m[1] * m[7] * m[14] - m[5] * m[2] * m[15] + m[5] * m[3] * m[14] + m[13] * m[2] * m[7] - m[13] * m[3] * m[6];
            inv[6] = -m[0] * m[6] * m[15] + m[0] * m[7] * m[14] + m[4] * m[2] * m[15] - m[4] * m[3] * m[14] - m[12] * m[2] * m[7] + m[12] * m[3] * m[6];
            inv[10] = m[0] * m[5] * m[15] - m[0] * m[7] * m[13] - m[4] * m[1] * m[15] + m[4] * m[3] * m[13] + m[12] * m[1] * m[7] - m[12] * m[3] * m[5];
            inv[14] = -m[0] * m[5] * m[14] + m[0] * m[6] * m[13] + m[4] * m[1] * m[14] - m[4] * m[2] * m[13] - m[12] * m[1] * m[6] + m[12] * m[2] * m[5];
            inv[3] = -m[1] * m[6] * m[11] + m[1] * m[7] * m[10] + m[5] * m[2] * m[11] - m[5] * m[3] * m[10] - m[9] * m[2] * m[7] + m[9] * m[3] * m[6];
            inv[7] = m[0] * m[6] * m[11] - m[0] * m[7] * m[10] - m[4] * m[2] * m[11] + m[4] * m[3] * m[10] + m[8] * m[2] * m[7] - m[8] * m[3] * m[6];
            inv[11] = -m[0] * m[5] * m[11] + m[0] * m[7] * m[9] + m[4] * m[1] * m[11] - m[4] * m[3] * m[9] - m[8] * m[1] * m[7] + m[8] * m[3] * m[5];
            inv[15] = m[0] * m[5] * m[10] - m[0] * m[6] * m[9] - m[4] * m[1] * m[10] + m[4] * m[2] * m[9] + m[8] * m[1] * m[6] - m[8] * m[2] * m[5];
            // Expands the determinant along the first row, reusing the four cofactors just stored
            // in the first column of inv.
            var det = m[0] * inv[0] + m[1] * inv[4] + m[2] * inv[8] + m[3] * inv[12];
            var r = new Matrix4x4();
            // Tests for exact zero only, as when a scale is 0 on one axis; a nearly singular
            // matrix is still divided and can give huge entries. Callers that may meet a flat
            // scale should expect the all-zero result.
            if (det == 0f) return r;
            // For a matrix that only scales X by 2, inv[0] is 1 and det is 2, so M00 becomes 0.5,
            // while inv[5] is 2 and M11 stays 1.
            for (var i = 0; i < 16; i++) r[i / 4, i % 4] = inv[i] / det;
            return r;
        }
    }

    public readonly bool Equals(Matrix4x4 o)
    {
        // Compares element by element with no tolerance, so two matrices reached by different
        // arithmetic may differ in the last bit.
        for (var i = 0; i < 16; i++) if (!this[i / 4, i % 4].Equals(o[i / 4, i % 4])) return false;
        return true;
    }
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 m && Equals(m);
    /// <summary>
    /// Hashes the first three diagonal entries and the translation only. Equal matrices still hash
    /// alike; those that differ only elsewhere, say in M01, share a hash and are told apart by
    /// Equals.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(M00, M11, M22, M03, M13, M23);
}
