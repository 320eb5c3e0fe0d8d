/*
 * Checks how finger input becomes pointer events: which object is hit, who gets the press,
 * release, click and drag, and how buttons react. Tests lay out targets on a UITestScene canvas,
 * drive it with Press, MoveTo, Release or Tap, and compare the static Recorder.Log, whose entries
 * read "name:event". Coordinates are screen pixels from the bottom-left, equal to canvas units
 * here. Among siblings the one added later lies on top, so the order of creation matters
 * throughout.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class EventSystemTests
{
    /// <summary>
    /// The log is static and outlives a test; xUnit makes a new instance for each test case, so
    /// each one starts with an empty log.
    /// </summary>
    public EventSystemTests() => Recorder.Log.Clear();

    /// <summary>
    /// Makes a hittable object that logs drags as well as presses; tests that want only down, up
    /// and click add a Tapper instead. Without a parent it goes under the canvas root, on top of
    /// what is already there.
    /// </summary>
    private static GameObject Target(UITestScene s, string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var rt = UITestScene.Rect(name, parent ?? s.Root, x, y, w, h);
        rt.GameObject.AddComponent<Box>();
        rt.GameObject.AddComponent<Recorder>();
        return rt.GameObject;
    }

    [Fact]
    public void Tap_presses_releases_and_clicks_the_topmost_target()
    {
        using var s = new UITestScene();
        Target(s, "below", 0, 0, 200, 200);
        Target(s, "above", 50, 50, 100, 100);
        s.Tap(new Vector2(60, 60));
        Assert.Equal(["above:down", "above:potential", "above:up", "above:click"], Recorder.Log);
    }

    [Fact]
    public void Release_goes_to_the_press_target_wherever_it_happens_but_clicks_only_over_it()
    {
        using var s = new UITestScene();
        var a = UITestScene.Rect("a", s.Root, 0, 0, 100, 100);
        a.GameObject.AddComponent<Box>();
        a.GameObject.AddComponent<Tapper>();
        var upOnly = UITestScene.Rect("tap", s.Root, 300, 0, 100, 100);
        upOnly.GameObject.AddComponent<Box>();
        upOnly.GameObject.AddComponent<UpOnly>();

        s.Press(new Vector2(10, 10));
        // Released over nothing: the pressed object still gets its up, but no click.
        s.Release(new Vector2(500, 500));
        // This object logs no down, yet it must count as the press target and get the up from far
        // away.
        s.Press(new Vector2(310, 10));
        s.Release(new Vector2(900, 10));

        Assert.Equal(["a:down", "a:up", "tap:up"], Recorder.Log);
    }

    [Fact]
    public void Dragging_a_parent_past_the_threshold_cancels_the_click_of_a_child()
    {
        using var s = new UITestScene();
        var list = Target(s, "list", 0, 0, 400, 400);
        // The button lies inside the list, so a press on it can be taken by the button while a
        // drag goes to the parent. That is why the list logs "potential" but no down or up.
        var button = UITestScene.Rect("button", list.Transform, 10, 10, 100, 100).GameObject;
        button.AddComponent<Box>();
        button.AddComponent<Button>();
        var clicks = 0;
        button.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // Only the list takes drags; the button takes the press.
        list.GetComponent<Recorder>()!.Enabled = true;

        s.Press(new Vector2(20, 20));
        // Five pixels from the press is still within the threshold, so no drag begins.
        s.MoveTo(new Vector2(25, 20), from: new Vector2(20, 20));
        Assert.DoesNotContain("list:begin", Recorder.Log);
        // Now 20 pixels from the press: the drag begins, the same move also gives the first
        // "drag", and the button loses its click.
        s.MoveTo(new Vector2(40, 20), from: new Vector2(25, 20));
        s.Release(new Vector2(40, 20));

        Assert.Equal(0, clicks);
        Assert.Equal(["list:potential", "list:begin", "list:drag", "list:end"], Recorder.Log);
    }

    [Fact]
    public void Blocking_groups_filters_and_masks_decide_what_is_hit()
    {
        using var s = new UITestScene();
        var below = Target(s, "below", 0, 0, 1280, 720);
        var overlay = Target(s, "overlay", 0, 0, 1280, 720);
        overlay.AddComponent<HoleFilter>().Hole = new Rect(100, 100, 50, 50);

        // Inside the hole, which spans 100..150, the filter lets the tap through to the target
        // below; the second tap is outside it.
        s.Tap(new Vector2(120, 120));
        s.Tap(new Vector2(300, 300));
        Assert.Equal(["below:down", "below:potential", "below:up", "below:click", "overlay:down", "overlay:potential", "overlay:up", "overlay:click"], Recorder.Log);

        Recorder.Log.Clear();
        var group = overlay.AddComponent<CanvasGroup>();
        // The group takes the whole overlay out of the hit test, not just the hole.
        group.BlocksRaycasts = false;
        s.Tap(new Vector2(300, 300));
        // A click is the last event of a tap, so the final entry tells who was hit.
        Assert.Equal("below:click", Recorder.Log[^1]);

        Recorder.Log.Clear();
        // Blocking again, so that only the mask can explain the next miss.
        group.BlocksRaycasts = true;
        var viewport = UITestScene.Rect("viewport", s.Root, 0, 0, 200, 200);
        viewport.GameObject.AddComponent<RectMask>();
        // The overlay keeps its full size under the 200 × 200 viewport. A tap at (300, 300) is
        // within its rectangle but outside the mask.
        overlay.Transform.SetParent(viewport, false);
        s.Tap(new Vector2(300, 300));
        Assert.Equal("below:click", Recorder.Log[^1]);
        // Inside the viewport and clear of the hole, so the overlay is hit again.
        s.Tap(new Vector2(180, 180));
        Assert.Equal("overlay:click", Recorder.Log[^1]);
    }

    [Fact]
    public void A_finger_that_disappears_without_an_end_is_released()
    {
        using var s = new UITestScene();
        var a = UITestScene.Rect("a", s.Root, 0, 0, 100, 100);
        a.GameObject.AddComponent<Box>();
        a.GameObject.AddComponent<Tapper>();
        s.Press(new Vector2(10, 10));
        // A step with no touch at all. The finger was last seen over its target, so the release
        // also clicks, and the pointer is dropped.
        s.Host.Step();
        Assert.Equal(["a:down", "a:up", "a:click"], Recorder.Log);
        Assert.Null(s.Events.GetPointer(0));

        // Pressed again while still held: the first press is let go, without a click, before the second begins.
        var b = UITestScene.Rect("b", s.Root, 200, 0, 100, 100);
        b.GameObject.AddComponent<Box>();
        b.GameObject.AddComponent<Tapper>();
        Recorder.Log.Clear();
        s.Press(new Vector2(10, 10));
        // The same finger goes down elsewhere with no release in between.
        s.Press(new Vector2(210, 10));
        Assert.Equal(["a:down", "a:up", "b:down"], Recorder.Log);
    }

    // A graphic turned over is skipped only when its raycaster ignores reversed graphics; one mirrored by a negative scale still faces the viewer.
    [Theory]
    [InlineData("turned", true, false)]
    [InlineData("turned", false, true)]
    [InlineData("mirrored", true, true)]
    public void Reversed_graphics_are_hit_only_when_the_raycaster_allows(string how, bool ignoreReversed, bool hit)
    {
        using var s = new UITestScene();
        s.Canvas.GetComponent<GraphicRaycaster>()!.IgnoreReversedGraphics = ignoreReversed;
        var a = UITestScene.Rect("a", s.Root, 100, 0, 100, 100);
        a.GameObject.AddComponent<Box>();
        a.GameObject.AddComponent<Tapper>();
        // Both changes swing the rectangle about its left edge, from 100..200 to 0..100, so the
        // tap at x = 50 can only hit the changed graphic.
        if (how == "turned") a.LocalRotation = Quaternion.Euler(0, 180, 0);
        else a.LocalScale = new Vector3(-1, 1, 1);
        s.Tap(new Vector2(50, 10));
        Assert.Equal(hit ? ["a:down", "a:up", "a:click"] : [], Recorder.Log);
    }

    [Fact]
    public void Invisible_full_screen_graphic_still_blocks()
    {
        using var s = new UITestScene();
        Target(s, "below", 0, 0, 100, 100);
        var cover = Target(s, "cover", 0, 0, 1280, 720);
        // Full transparency changes what is seen, not what is hit.
        cover.GetComponent<Box>()!.Color = Color.Clear;
        s.Tap(new Vector2(10, 10));
        Assert.All(Recorder.Log, e => Assert.StartsWith("cover:", e));
    }

    [Fact]
    public void Button_clicks_only_while_interactable_under_every_group()
    {
        using var s = new UITestScene();
        var panel = UITestScene.Rect("panel", s.Root, 0, 0, 400, 400);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var rt = UITestScene.Rect("button", panel, 0, 0, 100, 100);
        var image = rt.GameObject.AddComponent<Box>();
        var button = rt.GameObject.AddComponent<Button>();
        // With no fade the tint changes at once, so the colours can be checked without letting
        // time pass.
        button.Colors = button.Colors with { FadeDuration = 0f };
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        s.Tap(new Vector2(10, 10));
        group.Interactable = false;
        s.Host.Step();
        // This tap must add nothing: the count stays at 1 from the first one.
        s.Tap(new Vector2(10, 10));
        Assert.Equal(1, clicks);
        Assert.Equal(ColorBlock.Default.DisabledColor, image.TintColor);

        group.Interactable = true;
        s.Host.Step();
        Assert.Equal(Color.White, image.TintColor);
        // Held without a release, because the pressed colour lasts only as long as the press.
        s.Press(new Vector2(10, 10));
        Assert.Equal(ColorBlock.Default.PressedColor, image.TintColor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hover_highlight_is_off_unless_asked_for(bool highlight)
    {
        using var s = new UITestScene();
        // The finger is pressed on this floor first, so that the button it moves onto is hovered
        // but never pressed.
        UITestScene.Rect("floor", s.Root, 0, 0, 1280, 720).GameObject.AddComponent<Box>();
        var rt = UITestScene.Rect("button", s.Root, 300, 0, 100, 100);
        var image = rt.GameObject.AddComponent<Box>();
        var button = rt.GameObject.AddComponent<Button>();
        button.Colors = button.Colors with { FadeDuration = 0f };
        button.HighlightOnHover = highlight;
        s.Press(new Vector2(10, 10));
        s.MoveTo(new Vector2(310, 10));
        Assert.Equal(highlight ? ColorBlock.Default.HighlightedColor : Color.White, image.TintColor);
    }

    [Fact]
    public void Overlay_canvas_beats_camera_canvases_and_sorting_order_decides_between_overlays()
    {
        using var s = new UITestScene();
        var camera = new GameObject("cam").AddComponent<Render.Camera>();
        camera.OrthographicSize = 360f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var camCanvas = new GameObject("camCanvas", rect: true).AddComponent<Canvas>();
        camCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        camCanvas.WorldCamera = camera;
        // Far above both overlays' orders, to show that sorting order does not lift a camera
        // canvas over an overlay.
        camCanvas.SortingOrder = 100;
        camCanvas.GameObject.AddComponent<GraphicRaycaster>();
        var second = new GameObject("second", rect: true).AddComponent<Canvas>();
        second.SortingOrder = 5;
        second.GameObject.AddComponent<GraphicRaycaster>();
        // Places and sizes the new canvases before targets are put under them.
        Canvas.ForceUpdateCanvases();
        Target(s, "camera", 0, 0, 1280, 720, camCanvas.Transform);
        Target(s, "overlay0", 0, 0, 1280, 720);
        // Covers only the corner: the first tap finds it on top, the second falls past it to the
        // overlay with order 0.
        Target(s, "overlay5", 0, 0, 100, 100, second.Transform);

        s.Tap(new Vector2(50, 50));
        s.Tap(new Vector2(500, 500));
        // Each tap logs four entries (down, potential, up, click), so the clicks are at indexes 3
        // and 7.
        Assert.Equal("overlay5:click", Recorder.Log[3]);
        Assert.Equal("overlay0:click", Recorder.Log[7]);
    }
}
