namespace KettleVane.Platform.Render.Tests;

public class CoreAdditionTests
{
    [Fact]
    public void StableHashIsFixedAcrossRunsAndTellsNamesApart()
    {
        // FNV-1a of UTF-8: fixed values, so ids stored or compared across runs agree.
        Assert.Equal(unchecked((int)2166136261u), StableHash.Of(""));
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
        merged.Encapsulate(new Bounds(new Vector3(10, 10, 0), new Vector3(2, 2, 0)));
        Assert.True(merged.Center == new Vector3(5.5f, 5.5f, 0), merged.ToString());
    }
}
