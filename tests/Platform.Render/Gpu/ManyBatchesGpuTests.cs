using KettleVane.Tests.Gpu;
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

/// <summary>
/// Every batch of a frame is uploaded into buffers of its own; a frame with more batches than there are buffers,
/// and batches that outgrow the buffers an earlier one left, must still show each batch as it was sent.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class ManyBatchesGpuTests
{
    private const int W = 20, H = 15;

    [GpuFact]
    public void a_frame_of_more_batches_than_buffers_shows_every_one_in_its_own_colour()
    {
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        using var window = new GpuWindow(W, H, "many batches");
        var target = new RenderTexture(W, H);
        var cam = Camera(target);
        // One picture per pixel, so no two sprites share a batch: 300 batches in one frame.
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                Sprite(new Vector3(x - W / 2f + 0.5f, y - H / 2f + 0.5f, 0), Vector3.One, ColourOf(x, y));

        // Twice: the second frame comes back to buffers the first one filled.
        for (var frame = 0; frame < 2; frame++)
        {
            var read = GpuFrame.Capture(target, cam);
            for (var y = 0; y < H; y++)
                for (var x = 0; x < W; x++)
                    Assert.Equal(Expected(x, y), read.GetPixel(x, y));
        }
    }

    [GpuFact]
    public void a_batch_larger_than_the_one_before_it_in_the_same_place_shows_whole()
    {
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        using var window = new GpuWindow(W, H, "growing batch");
        var target = new RenderTexture(W, H);
        var cam = Camera(target);
        // A frame of small batches, one per picture, as many as there are buffers: the next batch comes back to the first.
        var small = new List<SpriteRenderer>();
        for (var i = 0; i < RaylibGeometryBuffer.RingSize; i++)
            small.Add(Sprite(new Vector3(i % W - W / 2f + 0.5f, i / W % H - H / 2f + 0.5f, 0), Vector3.One, ColourOf(i % W, i / W % H)));
        Assert.Equal(Expected(0, 0), GpuFrame.Capture(target, cam).GetPixel(0, 0));

        // Many sprites of one picture make one batch far larger than any of the first frame's.
        foreach (var s in small) EngineObject.DestroyImmediate(s.GameObject);
        var picture = Render.Sprite.FromTexture(Texture2D.Solid(ColourOf(3, 4), 1, 1));
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                Sprite(new Vector3(x - W / 2f + 0.5f, y - H / 2f + 0.5f, 0), picture);
        var read = GpuFrame.Capture(target, cam);
        Assert.Equal(Expected(3, 4), read.GetPixel(0, 0));
        Assert.Equal(Expected(3, 4), read.GetPixel(W - 1, H - 1));
    }

    private static Camera Camera(RenderTexture target)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.OrthographicSize = H / 2f;
        cam.BackgroundColor = Color.Black;
        cam.TargetTexture = target;
        cam.Enabled = false;
        return cam;
    }

    private static Color ColourOf(int x, int y) => new(x * 12 / 255f, y * 17 / 255f, 0.5f, 1f);

    private static Color32 Expected(int x, int y) => ColourOf(x, y);

    private static SpriteRenderer Sprite(Vector3 position, Vector3 scale, Color color)
    {
        var renderer = Sprite(position, Render.Sprite.FromTexture(Texture2D.Solid(color, 1, 1)));
        renderer.Transform.LocalScale = scale;
        return renderer;
    }

    private static SpriteRenderer Sprite(Vector3 position, Render.Sprite picture)
    {
        var go = new GameObject("batch");
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        return renderer;
    }
}
