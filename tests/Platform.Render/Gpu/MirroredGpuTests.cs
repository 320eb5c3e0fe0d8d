/*
 * Draws two sprites, each mirrored along one axis, into a small render texture and checks the
 * pixel at the centre of both. The host and window are opened first, then the scene is built, and
 * GpuFrame.Capture renders the camera and reads the picture back.
 */
using KettleVane.Tests.Gpu;
using KettleVane.Platform.Render;
using Raylib_cs;

namespace KettleVane.Platform.Render.Tests;

/// <summary>A negative scale turns triangles' winding around on the screen; the GPU must still draw them.</summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class MirroredGpuTests
{
    [GpuFact]
    public void SpritesMirroredByANegativeScaleStillShow()
    {
        using var host = new HeadlessHost(screenWidth: 64, screenHeight: 32);
        using var window = new GpuWindow(64, 32, "mirrored");
        var target = new RenderTexture(64, 32);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.OrthographicSize = 16f;
        cam.BackgroundColor = Color.Black;
        cam.TargetTexture = target;
        cam.Enabled = false;
        // Flipping one axis reverses the winding and flipping both would restore it, so each
        // sprite flips just one.
        Sprite(new Vector3(-16, 0, 0), new Vector3(-1, 1, 1), Color.Red);
        Sprite(new Vector3(16, 0, 0), new Vector3(1, -1, 1), Color.Green);

        var read = GpuFrame.Capture(target, cam);

        // One unit is one pixel here, so x = -16 and x = 16 fall on columns 16 and 48.
        Assert.Equal(new Color32(255, 0, 0, 255), read.GetPixel(16, 16));
        Assert.Equal(new Color32(0, 255, 0, 255), read.GetPixel(48, 16));
    }

    private static void Sprite(Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject("mirrored");
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        // Render.Sprite, because plain Sprite means this method here.
        go.AddComponent<SpriteRenderer>().Sprite = Render.Sprite.FromTexture(Texture2D.Solid(color, 16, 16));
    }
}
