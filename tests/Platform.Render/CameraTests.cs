/*
 * Checks the camera's conversions between world, viewport and screen, and the geometry it sends to
 * the backend, with numbers worked out for a 1280 × 720 screen. Every test opens a RenderFixture
 * first and takes its cameras from it, because state such as Camera.Main is shared by the whole
 * process. The xUnit collection keeps these tests from running beside others in it.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class CameraTests
{
    /// <summary>
    /// Size is half the visible height: 360 shows 720 units on 720 pixels, so one unit is one
    /// pixel. With 768, world y 768 lands on the top edge, 720. The half-width viewport spans x 320
    /// to 960, so -160 lands on 640 - 160 = 480.
    /// </summary>
    [Theory]
    // world point, camera position, ortho size, viewport → screen pixels on 1280 × 720
    [InlineData(0f, 0f, 0f, 0f, 360f, 0f, 0f, 1f, 1f, 640f, 360f)]
    [InlineData(100f, -50f, 0f, 0f, 360f, 0f, 0f, 1f, 1f, 740f, 310f)]
    [InlineData(100f, 50f, 100f, 50f, 360f, 0f, 0f, 1f, 1f, 640f, 360f)]
    [InlineData(0f, 768f, 0f, 0f, 768f, 0f, 0f, 1f, 1f, 640f, 720f)]
    // Letterboxed viewport: centred in its own rectangle.
    [InlineData(0f, 0f, 0f, 0f, 360f, 0.25f, 0f, 0.5f, 1f, 640f, 360f)]
    [InlineData(-160f, 0f, 0f, 0f, 360f, 0.25f, 0f, 0.5f, 1f, 480f, 360f)]
    public void WorldToScreenAndBack(float wx, float wy, float cx, float cy, float size, float vx, float vy, float vw, float vh, float sx, float sy)
    {
        using var f = new RenderFixture();
        var cam = f.Camera(size: size, position: new Vector3(cx, cy, -10f));
        cam.Rect = new Rect(vx, vy, vw, vh);
        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 5f));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Screen Z is the distance from the camera: 5 - (-10) = 15. The way back needs the same 15
        // to return to z = 5.
        Assert.Equal(15f, screen.Z, 3);
        var back = cam.ScreenToWorldPoint(screen.X, screen.Y, 15f);
        Assert.True(back == new Vector3(wx, wy, 5f), $"round trip gave {back}");
    }

    [Fact]
    public void AspectFollowsViewportAndTargetUnlessSet()
    {
        using var f = new RenderFixture();
        var cam = f.Camera();
        Assert.Equal(1280f / 720f, cam.Aspect, 4);
        cam.Rect = new Rect(0.25f, 0f, 0.5f, 1f);
        Assert.Equal(640f / 720f, cam.Aspect, 4);
        Assert.Equal(640, cam.PixelWidth);
        cam.TargetTexture = new RenderTexture(243, 203);
        // Half of 243 is 121.5: the pixel width drops the fraction, while the aspect checked below
        // keeps it.
        Assert.Equal(121, cam.PixelWidth);
        Assert.Equal(203, cam.PixelHeight);
        cam.Aspect = 2f;
        Assert.Equal(2f, cam.Aspect);
        cam.ResetAspect();
        Assert.Equal(121.5f / 203f, cam.Aspect, 4);
    }

    [Fact]
    public void ViewportPointsAndMainCamera()
    {
        using var f = new RenderFixture();
        Assert.Null(Camera.Main);
        var plain = f.Camera("plain");
        var main = f.Camera("main", position: new Vector3(10, 20, -10));
        main.IsMain = true;
        Assert.Same(main, Camera.Main);
        // The top right corner lies half a screen from the camera, 640 and 360 units, and depth 10
        // from z = -10 gives z = 0.
        var corner = main.ViewportToWorldPoint(new Vector3(1f, 1f, 10f));
        Assert.True(corner == new Vector3(10 + 640, 20 + 360, 0), corner.ToString());
        var vp = main.WorldToViewportPoint(new Vector3(10, 20, 0));
        Assert.Equal(0.5f, vp.X, 4);
        Assert.Equal(0.5f, vp.Y, 4);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        plain.GameObject.Tag = "MainCamera";
        Assert.Same(plain, Camera.Main);
    }

    [Fact]
    public void GeometryReachesTheBackendInViewportPixels()
    {
        using var f = new RenderFixture();
        var cam = f.Camera(size: 100f, position: new Vector3(50, 0, -10));
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        var r = RenderFixture.Sprite("s", new Vector3(50, 0, 0), texture: RenderFixture.Texture("s", 20, 10));
        r.Transform.LocalScale = new Vector3(2, 2, 1);
        f.Frame();
        var corners = f.Backend.Batches.Single().QuadCorners(0);
        // 720 px for 200 units: 3.6 px per unit; the quad is 40 × 20 units around the viewport's centre (960, 360).
        Assert.Equal(960 - 72, corners[0].X, 3);
        Assert.Equal(360 - 36, corners[0].Y, 3);
        Assert.Equal(960 + 72, corners[2].X, 3);
        Assert.Equal(360 + 36, corners[2].Y, 3);
        Assert.Equal(new Rect(640, 0, 640, 720), f.Backend.Passes[0].Pass.Viewport);
    }
}
