/*
 * Checks rectangle geometry: how offsets, anchors and edge insets become a position and size, and
 * how screen points map back into a transformed rectangle. Expected values are worked out by hand
 * from simple parents and compared with world corners or local points.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class RectTransformTests
{
    [Fact]
    public void Offsets_move_the_corners_relative_to_the_anchors()
    {
        using var s = new UITestScene();
        var parent = UITestScene.Rect("p", s.Root, 0, 0, 400, 200);
        var rt = UITestScene.Rect("c", parent, 0, 0, 10, 10);
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        // Anchors on the parent's corners make the size the parent's minus the offsets: 400 - 10 -
        // 30 = 360 and 200 - 20 - 40 = 140.
        Assert.Equal(new Vector2(360, 140), rt.Rect.Size);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.Equal(new Vector3(10, 20, 0), corners[0] - parent.Position);
    }

    [Theory]
    [InlineData(RectEdge.Left, 10f, 50f, 10f, 60f)]
    [InlineData(RectEdge.Right, 10f, 50f, 340f, 390f)]
    [InlineData(RectEdge.Top, 5f, 20f, 175f, 195f)]
    [InlineData(RectEdge.Bottom, 5f, 20f, 5f, 25f)]
    public void Inset_and_size_from_a_parent_edge(RectEdge edge, float inset, float size, float min, float max)
    {
        using var s = new UITestScene();
        var parent = UITestScene.Rect("p", s.Root, 0, 0, 400, 200);
        var rt = UITestScene.Rect("c", parent, 0, 0, 10, 10);
        // An off-centre pivot, so that a placement which forgot to allow for the pivot would miss
        // the expected edges.
        rt.Pivot = new Vector2(0.3f, 0.7f);
        // Right with inset 10 and size 50 in a 400-wide parent gives a far edge at 390 and a near
        // one at 340. Top measures down from 200: 195 and 175.
        rt.SetInsetAndSizeFromParentEdge(edge, inset, size);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right, so they hold the low and high
        // edge on either axis.
        var axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var lo = axis == 0 ? corners[0].X : corners[0].Y;
        var hi = axis == 0 ? corners[2].X : corners[2].Y;
        Assert.Equal(min, lo, 3);
        Assert.Equal(max, hi, 3);
    }

    [Fact]
    public void Screen_points_convert_into_scaled_and_rotated_rectangles()
    {
        using var s = new UITestScene();
        var rt = UITestScene.Rect("c", s.Root, 100, 100, 200, 100);
        rt.LocalScale = new Vector3(2, 2, 1);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(140, 120), null, out var local));
        // Scaling happens around the pivot at (100, 100), so local = (screen - 100) / 2. The
        // rectangle now reaches to (500, 300), which is why 499 is inside and 501 outside.
        Assert.Equal(new Vector2(20, 10), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(499, 299)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(501, 150)));

        rt.LocalScale = Vector3.One;
        // A quarter turn anticlockwise around (100, 100) moves the rectangle to x 0..100 and y
        // 100..300.
        rt.LocalRotation = Quaternion.Euler(0, 0, 90);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(50, 150)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(150, 150)));

        // Flattened along z (as tutorial click areas are) it still converts.
        rt.LocalRotation = Quaternion.Identity;
        // A zero z scale gives a matrix with no inverse, so the conversion cannot rely on simply
        // inverting it.
        rt.LocalScale = new Vector3(2, 2, 0);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(499, 299)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(90, 150)));

        // Turned edge-on there is no point under the pointer.
        rt.LocalScale = Vector3.One;
        // The rectangle's plane now runs along the viewing direction, so the pointer's ray never
        // meets it at a single point.
        rt.LocalRotation = Quaternion.Euler(0, 90, 0);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(100, 100), null, out _));
    }
}
