/*
 * Checks the engine's number rules: rotations, matrix inverses, rounding, tolerant equality and
 * random ranges. The vector, rotation and matrix checks use the types' own == operator, so they
 * depend on the tolerance that one of the tests pins down.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class MathTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 0, 180)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 15)]
    [InlineData(90, 0, 0)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var back = Quaternion.Euler(q.EulerAngles);
        // Rotations are compared, not angles, since different angles can describe the same
        // rotation. At x = 90 the y and z turns share an axis, so the triple isn't unique.
        Assert.True(q == back, $"{q.EulerAngles} does not rebuild ({x}, {y}, {z})");
    }

    [Fact]
    public void EulerZ_TurnsCounterClockwise_AndMatricesInvert()
    {
        var v = Quaternion.Euler(0, 0, 90) * Vector3.Right;
        Assert.True(v == Vector3.Up);
        // The negative y scale makes the matrix a mirror, which the inverse must undo too.
        var m = Matrix4x4.TRS(new Vector3(3, 4, 0), Quaternion.Euler(0, 0, 30), new Vector3(2, -1, 1));
        var p = new Vector3(5, -7, 0);
        Assert.True(m.Inverse.MultiplyPoint(m.MultiplyPoint(p)) == p);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-0.5f, 0f)]
    public void Round_IsHalfToEven(float value, float expected) => Assert.Equal(expected, Mathf.Round(value));

    [Fact]
    public void VectorEquality_UsesTheEngineTolerance()
    {
        Assert.True(new Vector3(1, 2, 3) == new Vector3(1, 2, 3.000001f));
        // A gap of 0.001 counts as different, one of about 0.000001 does not.
        Assert.False(new Vector3(1, 2, 3) == new Vector3(1, 2, 3.001f));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
    }

    [Fact]
    public void RandomRanges_IncludeOrExcludeTheTop()
    {
        RandomSource.InitState(7);
        for (var i = 0; i < 2000; i++)
        {
            var f = RandomSource.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
            // The integer form leaves out its top, so 3 never comes up; the float form may return
            // 2.
            Assert.InRange(RandomSource.Range(0, 3), 0, 2);
        }
        // Equal integer bounds return that bound instead of failing.
        Assert.Equal(5, RandomSource.Range(5, 5));
    }
}
