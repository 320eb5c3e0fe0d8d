/*
 * Covers canvases placed inside other canvases: the order they draw in, which camera draws them,
 * and whether pointer hits reach them. The drawing tests swap in a recording backend, give each
 * image a texture named after it, and read the names back from the recorded batches after a host
 * step. The hit test needs no drawing and queries the event system directly.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class NestedCanvasTests
{
    [Fact]
    public void Nested_canvas_draws_inline_unless_it_overrides_sorting()
    {
        using var s = new UITestScene();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        Image Make(string texture, Transform parent)
        {
            var image = UITestScene.Rect(texture, parent, 0, 0, 50, 50).GameObject.AddComponent<Image>();
            var t = Texture2D.Solid(Color.White); t.Name = texture;
            image.Sprite = Sprite.FromTexture(t);
            return image;
        }
        var red = Make("red", s.Root);
        var nested = UITestScene.Rect("nested", s.Root, 0, 0, 100, 100).GameObject.AddComponent<Canvas>();
        // Has no effect until OverrideSorting is set. Until then blue belongs to the root canvas
        // and draws right after red, before green's canvas with order 5; afterwards its own 10
        // puts it last.
        nested.SortingOrder = 10;
        var blue = Make("blue", nested.Transform);
        var other = new GameObject("other", rect: true).AddComponent<Canvas>();
        other.SortingOrder = 5;
        Make("green", other.Transform);

        // Steps the host on each call, so a changed setting is rendered before the names are read.
        string[] Order() { s.Host.Step(); return recorder.Batches.Select(b => b.State.Texture?.Name ?? "").ToArray(); }
        Assert.Equal(["red", "blue", "green"], Order());
        Assert.Equal(s.Canvas.GetGraphicsInDrawOrder(), [red, blue]);
        Assert.Equal((0, 1), (red.Depth, blue.Depth));
        nested.OverrideSorting = true;
        Assert.Equal(["red", "green", "blue"], Order());
    }

    // A camera that sees only the interface layer draws its canvas's whole tree, whatever layers the children kept;
    // a child canvas lifted out for its sorting is still part of that tree.
    [Fact]
    public void A_nested_canvas_with_its_own_sorting_is_drawn_by_the_camera_its_root_is_seen_by_whatever_its_own_layer()
    {
        using var s = new UITestScene();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        var camera = new GameObject("UICamera").AddComponent<Camera>();
        // CullingMask holds one bit per layer number, hence the shift.
        camera.CullingMask = 1 << LayerMask.UI;
        s.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        s.Canvas.WorldCamera = camera;
        s.Canvas.GameObject.Layer = LayerMask.UI;
        var nested = UITestScene.Rect("nested", s.Root, 0, 0, 100, 100).GameObject.AddComponent<Canvas>();
        // Guards the premise: the nested canvas sits on a layer the camera does not see, so it can
        // only be drawn because of its root's layer.
        Assert.NotEqual(LayerMask.UI, nested.GameObject.Layer);
        var image = UITestScene.Rect("lifted", nested.Transform, 0, 0, 50, 50).GameObject.AddComponent<Image>();
        var t = Texture2D.Solid(Color.White); t.Name = "lifted";
        image.Sprite = Sprite.FromTexture(t);

        string[] Drawn() { s.Host.Step(); return recorder.Batches.Select(b => b.State.Texture?.Name ?? "").ToArray(); }
        Assert.Contains("lifted", Drawn());
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        Assert.Contains("lifted", Drawn());
        // Taking the root off the camera's layer must also remove the nested canvas, even though
        // that one sorts itself.
        s.Canvas.GameObject.Layer = 0;
        Assert.DoesNotContain("lifted", Drawn());
    }

    [Fact]
    public void A_hit_test_reaches_every_sorted_nested_canvas_without_a_raycaster_however_deep_and_after_one_another()
    {
        using var s = new UITestScene();
        Image Make(string name, Transform parent) => UITestScene.Rect(name, parent, 0, 0, 50, 50).GameObject.AddComponent<Image>();
        Canvas Nested(string name, Transform parent)
        {
            var canvas = UITestScene.Rect(name, parent, 0, 0, 100, 100).GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            return canvas;
        }
        var first = Nested("first", s.Root);
        // A sorted canvas inside another sorted one covers depth, while second, a sibling of
        // first, covers several in a row.
        var inner = Nested("inner", first.Transform);
        var second = Nested("second", s.Root);
        Make("on root", s.Root);
        Make("in first", first.Transform);
        Make("in inner", inner.Transform);
        Make("in second", second.Transform);
        // No host step runs in this test, so the canvases are brought up to date by hand before
        // the query.
        Canvas.ForceUpdateCanvases();

        var results = new List<RaycastResult>();
        // All rects start at (0, 0) and the images are 50 by 50, so (10, 10) lies inside the four
        // of them.
        s.Events.RaycastAll(new PointerEventData(s.Events) { Position = new Vector2(10, 10) }, results);

        // Sorted by name, so this checks that each image is hit exactly once and says nothing
        // about hit order.
        Assert.Equal(["in first", "in inner", "in second", "on root"], results.Select(r => r.GameObject!.Name).Order());
    }
}
