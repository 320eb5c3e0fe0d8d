/*
 * Checks 2D colliders on their own, through the Physics2D query, and as targets of taps. The shape
 * test asks the same point of the collider and of the whole world, which must agree. The tap test
 * sets up one camera for the world and another for the canvas, then reads from the shared
 * Recorder.Log which object answered.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class ColliderTests
{
    /// <summary>
    /// Points are chosen near the edges. For the circle, (0.7, 0.7) is 0.99 from the centre and
    /// (0.8, 0.8) is 1.13. The 1 × 4 capsule ends in half circles of radius 0.5 around y = ±1.5, so
    /// (0.4, 1.9) is 0.57 away and outside, though its bounding box holds it. The triangle holds
    /// points with x + y up to 1.
    /// </summary>
    [Theory]
    [InlineData("box", 0.9f, 0.4f, true)]
    [InlineData("box", 1.1f, 0f, false)]
    [InlineData("circle", 0.7f, 0.7f, true)]
    [InlineData("circle", 0.8f, 0.8f, false)]
    [InlineData("capsule", 0f, 1.9f, true)]
    [InlineData("capsule", 0.4f, 1.9f, false)]
    [InlineData("polygon", 0.2f, 0.1f, true)]
    [InlineData("polygon", 0.8f, 0.9f, false)]
    public void Shapes_contain_points_in_their_object_space(string shape, float x, float y, bool inside)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(shape);
        go.Transform.Position = new Vector3(10, 20, 5);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        Collider2D c = shape switch
        {
            "box" => go.AddComponent<BoxCollider2D>(),
            "circle" => go.AddComponent<CircleCollider2D>(),
            "capsule" => go.AddComponent<CapsuleCollider2D>(),
            _ => go.AddComponent<PolygonCollider2D>(),
        };
        switch (c)
        {
            case BoxCollider2D b: b.Size = new Vector2(2, 1); break;
            case CircleCollider2D ci: ci.Radius = 1f; break;
            case CapsuleCollider2D ca: ca.Size = new Vector2(1, 4); break;
            case PolygonCollider2D p: p.Points = [new(0, 0), new(1, 0), new(0, 1)]; break;
        }
        // The test points are in units of the unscaled shape; the object doubles everything.
        Assert.Equal(inside, c.OverlapPoint(new Vector2(10 + 2 * x, 20 + 2 * y)));
        Assert.Equal(inside ? c : null, Physics2D.OverlapPoint(new Vector2(10 + 2 * x, 20 + 2 * y)));
        // An inactive object must drop out of the query, whether or not the point was inside.
        go.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10 + 2 * x, 20 + 2 * y)));
    }

    [Fact]
    public void World_taps_reach_colliders_only_where_no_interface_covers_them()
    {
        using var s = new UITestScene();
        Recorder.Log.Clear();
        var world = new GameObject("worldCam").AddComponent<Camera>();
        world.OrthographicSize = 360;
        world.Transform.Position = new Vector3(0, 0, -10);
        // Lets taps seen through this camera reach colliders.
        world.GameObject.AddComponent<Physics2DRaycaster>();
        var uiCam = new GameObject("uiCam").AddComponent<Camera>();
        uiCam.Depth = 1;
        uiCam.OrthographicSize = 360;
        // The interface camera looks at a place far from the table, so the two meet only on
        // screen, not in world space.
        uiCam.Transform.Position = new Vector3(5000, 0, -10);
        var canvas = s.Canvas;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCam;
        Canvas.ForceUpdateCanvases();

        var table = new GameObject("table");
        table.AddComponent<BoxCollider2D>().Size = new Vector2(200, 200);
        table.AddComponent<Tapper>();
        // At one unit per pixel the panel covers 0..300 from the corner and leaves the screen
        // centre free.
        var panel = UITestScene.Rect("panel", s.Root, 0, 0, 300, 300);
        panel.GameObject.AddComponent<Box>();
        panel.GameObject.AddComponent<Tapper>();

        // Screen centre is world (0, 0): the table; the bottom-left corner is under the panel.
        s.Tap(new Vector2(640, 360));
        s.Tap(new Vector2(10, 10));
        Assert.Equal(["table:down", "table:up", "table:click", "panel:down", "panel:up", "panel:click"], Recorder.Log);
    }
}
