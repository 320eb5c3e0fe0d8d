/*
 * Checks small engine helpers against fixed numbers: string hashes, bounds, float and vector
 * comparison, rounding, matrices and display sizes. The tests on transforms and display sizes open
 * a HeadlessHost first; the others call the helper directly. Many values sit close to a tolerance
 * or an edge, so a small change of rule fails here.
 */
namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class CoreAdditionTests
{
    [Fact]
    public void StableHashIsFixedAcrossRunsAndTellsNamesApart()
    {
        // FNV-1a of UTF-8: fixed values, so ids stored or compared across runs agree.
        Assert.Equal(unchecked((int)2166136261u), StableHash.Of(""));
        // The top bit is set, so the constant doesn't fit an int and the cast needs unchecked to
        // compile.
        Assert.Equal(unchecked((int)0xE40C292Cu), StableHash.Of("a"));
        Assert.NotEqual(StableHash.Of("_Fill"), StableHash.Of("_fill"));
        Assert.Equal(StableHash.Of(new string('x', 400)), StableHash.Of(new string('x', 400)));
        Assert.NotEqual(StableHash.Of("Düsseldorf"), StableHash.Of("Dusseldorf"));
    }

    [Fact]
    public void BoundsContainIntersectAndEncapsulate()
    {
        var b = new Bounds(new Vector3(0, 0, 0), new Vector3(2, 4, 0));
        Assert.True(b.Contains(new Vector3(1, 2, 0)));       // faces count as inside
        Assert.False(b.Contains(new Vector3(1.01f, 0, 0)));
        Assert.True(b.Intersects(new Bounds(new Vector3(2, 0, 0), new Vector3(2, 2, 0)))); // touching
        Assert.False(b.Intersects(new Bounds(new Vector3(2.1f, 0, 0), new Vector3(0.1f, 0.1f, 0))));
        b.Encapsulate(new Vector3(5, -3, 1));
        Assert.True(b.Min == new Vector3(-1, -3, 0) && b.Max == new Vector3(5, 2, 1), b.ToString());
        var merged = new Bounds(Vector3.Zero, Vector3.Zero);
        // A box of zero size still counts as the point at the origin: 0 joined with 9 to 11 gives
        // 0 to 11, centre 5.5.
        merged.Encapsulate(new Bounds(new Vector3(10, 10, 0), new Vector3(2, 2, 0)));
        Assert.True(merged.Center == new Vector3(5.5f, 5.5f, 0), merged.ToString());
    }

    /// <summary>
    /// The tolerance grows with the operands: at 1 a gap of 0.0000005 passes and 0.000002 fails,
    /// yet at a million 0.5 passes. NaN equals nothing, itself included.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.000002f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-44f, true)]   // within 8 × the smallest float
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(float.NaN, float.NaN, false)]
    public void ApproximatelyScalesWithTheOperands(float a, float b, bool equal) => Assert.Equal(equal, Mathf.Approximately(a, b));

    /// <summary>
    /// A half goes to the even neighbour, so 1.5 and 2.5 both give 2; 2.51 is past the half and
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.51f, 3)]
    public void RoundingGoesHalfToEven(float v, int expected) => Assert.Equal(expected, Mathf.RoundToInt(v));

    [Fact]
    public void VectorsAreEqualBelowTheSquaredTolerance()
    {
        Assert.True(new Vector3(0, 0, 0) == new Vector3(0.000005f, 0, 0));   // squared 2.5e-11
        Assert.False(new Vector3(0, 0, 0) == new Vector3(0.00002f, 0, 0));   // squared 4e-10
        Assert.True(new Vector2(1, 1) == new Vector2(1.000001f, 1));
        Assert.False(new Vector3(0, 0, 0).Equals(new Vector3(0.000005f, 0, 0))); // exact Equals stays exact
    }

    [Fact]
    public void MatrixExtrasAgreeWithTheTransform()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.LocalScale = new Vector3(-2, 3, 1);
        parent.LocalRotation = Quaternion.Euler(0, 0, 90);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);
        var m = child.LocalToWorldMatrix;
        // The parent scales (1, 0, 0) to (-2, 0, 0), then turns it by 90° to (0, -2, 0), where the
        // child ends up.
        Assert.True(m.MultiplyPoint3x4(Vector3.Zero) == child.Position);
        // The scale comes back without signs, so the mirrored -2 reads as 2.
        Assert.True(m.LossyScale() == new Vector3(2, 3, 1), m.LossyScale().ToString());
        Assert.Equal(new Vector4(m.M03, m.M13, m.M23, 1f), m.GetColumn(3));
        Assert.Equal(m.GetRow(0), m.Transposed().GetColumn(0));
        Assert.True(m.Inverse.MultiplyPoint(child.Position) == Vector3.Zero);
    }

    [Fact]
    public void DisplayKeepsTheNativeSizeApartFromTheRenderingSize()
    {
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        Display.SetNativeSize(2400, 1080);
        Display.SetNativeSize(0, -5); // nonsense from a monitor query leaves the last good size
        Assert.Equal((2400, 1080), (Display.SystemWidth, Display.SystemHeight));
        Assert.Equal((1280, 720), (Display.RenderingWidth, Display.RenderingHeight));
        Assert.True(SplashScreen.IsFinished);
    }
}
