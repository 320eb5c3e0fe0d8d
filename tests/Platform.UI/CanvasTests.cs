/*
 * Checks how a canvas gets its scale, size and placement, first through the pure ComputeScale
 * function and then on live canvases. The live tests set the render mode and scaler first and call
 * Canvas.ForceUpdateCanvases before reading the root's rectangle, because the layout is computed
 * there. The last test drives a tap instead and reads both the event log and the recorded pass.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class CanvasTests
{
    /// <summary>
    /// The width ratio is 1280 / 2731 = 0.46869 and the height ratio 720 / 1536 = 0.46875. Expand
    /// takes the smaller and Shrink the larger; a match of 0 takes the width and 1 the height. The
    /// ratios are so close that five decimals are needed to tell them apart.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaler.ScreenMatchMode.Expand, 0f, 0.46869f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 0.46875f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 0.46869f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Shrink, 0f, 0.46875f)]
    public void Scaler_at_1280x720_against_the_reference(CanvasScaler.ScreenMatchMode mode, float match, float expected)
    {
        var scale = CanvasScaler.ComputeScale(new Vector2(1280, 720), new Vector2(2731, 1536), mode, match);
        Assert.Equal(expected, scale, 5);
    }

    [Fact]
    public void Matching_between_width_and_height_blends_logarithmically()
    {
        // Halfway between a ratio of 1 and a ratio of 4 is 2, not 2.5.
        var scale = CanvasScaler.ComputeScale(new Vector2(100, 400), new Vector2(100, 100), CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f);
        Assert.Equal(2f, scale, 4);
    }

    [Fact]
    public void Root_canvas_covers_the_screen_in_canvas_units()
    {
        using var scene = new UITestScene();
        var scaler = scene.Canvas.GameObject.AddComponent<CanvasScaler>();
        // The reference resolution stays at its default, so the numbers below depend on it: 720 /
        // 1536 = 0.46875.
        scaler.MatchWidthOrHeight = 1f;
        Canvas.ForceUpdateCanvases();

        Assert.Equal(0.46875f, scene.Canvas.ScaleFactor, 5);
        Assert.Equal(1536f, scene.Root.Rect.Height, 2);
        Assert.Equal(1280f / 0.46875f, scene.Root.Rect.Width, 2);
        var corners = new Vector3[4];
        scene.Root.GetWorldCorners(corners);
        // World corners of an overlay canvas are in screen pixels, with index 0 at the bottom-left
        // and index 2 at the top-right.
        Assert.Equal(new Vector3(0, 0, 0), corners[0]);
        Assert.Equal(new Vector3(1280, 720, 0), corners[2]);
    }

    [Fact]
    public void Screen_space_camera_canvas_fills_the_camera_view()
    {
        using var scene = new UITestScene();
        var camObject = new GameObject("UICamera");
        camObject.Transform.Position = new Vector3(10, 20, -100);
        var camera = camObject.AddComponent<Render.Camera>();
        // Orthographic size is half the view's height, so 768 shows 1536 world units.
        camera.OrthographicSize = 768f;
        var canvas = scene.Canvas;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 50f;
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 1f;
        Canvas.ForceUpdateCanvases();

        // Matching height at the reference height: one canvas unit is one world unit.
        Assert.Equal(1f, scene.Root.LossyScale.X, 4);
        // The canvas is centred on the camera and lies 50 in front of it: -100 + 50 = -50.
        Assert.Equal(new Vector3(10, 20, -50), scene.Root.Position);
        var button = UITestScene.Rect("b", scene.Root, 0, 0, 100, 100);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(button, new Vector2(10, 10), camera));
        // Without the camera the point is taken as world (10, 10), near the canvas centre and far
        // from the button in its corner.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(button, new Vector2(10, 10), null));
    }

    [Fact]
    public void Camera_canvas_without_its_camera_is_drawn_and_hit_as_an_overlay()
    {
        using var scene = new UITestScene();
        Recorder.Log.Clear();
        var recorder = new Render.RecordingBackend();
        Render.RenderSystem.Backend = recorder;
        var camera = new GameObject("UICamera").AddComponent<Render.Camera>();
        scene.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        scene.Canvas.WorldCamera = camera;
        var target = UITestScene.Rect("t", scene.Root, 0, 0, 100, 100);
        target.GameObject.AddComponent<Box>();
        target.GameObject.AddComponent<Tapper>();
        // The canvas still asks for camera mode when its camera goes; only the camera is missing.
        EngineObject.DestroyImmediate(camera.GameObject);

        scene.Tap(new Vector2(10, 10));

        Assert.Equal(["t:down", "t:up", "t:click"], Recorder.Log);
        Assert.Single(recorder.PassNamed("Overlay")!.Batches);
    }
}
