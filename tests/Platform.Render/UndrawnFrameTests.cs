using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

/// <summary>
/// Frames with no backend draw nothing; renderers must still hear what a drawn frame would tell them, and read-backs
/// must still show the clears.
/// </summary>
[Collection(EngineProcess.Name)]
public class UndrawnFrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void renderers_hear_of_every_view_they_enter_and_leave_as_when_drawn(bool drawn)
    {
        using var host = new HeadlessHost();
        if (drawn) RenderSystem.Backend = new RecordingBackend();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 360f;
        var plain = Watched("plain", new Vector3(0, 0, 0));
        var insideMask = Watched("inside", new Vector3(100, 0, 0));
        insideMask.Renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        host.Step();
        Assert.Empty(insideMask.Watcher.Events);
        plain.Renderer.Transform.Position = new Vector3(0, 5000, 0);
        // An inside-only sprite shows once a mask is there to be inside of.
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.FromTexture(Texture2D.Solid(Color.White, 8, 8));
        host.Step();
        plain.Renderer.Transform.Position = Vector3.Zero;
        host.Step();

        Assert.Equal(["visible", "invisible", "visible"], plain.Watcher.Events);
        Assert.Equal(["visible"], insideMask.Watcher.Events);
        Assert.True(plain.Renderer.IsVisible && insideMask.Renderer.IsVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_renderer_carried_by_its_parents_leaves_and_enters_the_view_with_them(bool drawn)
    {
        using var host = new HeadlessHost();
        if (drawn) RenderSystem.Backend = new RecordingBackend();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 360f;
        var top = new GameObject("top").Transform;
        var middle = new GameObject("middle").Transform;
        middle.SetParent(top, false);
        var sprite = RenderFixture.Sprite("carried", Vector3.Zero, parent: middle);
        var watcher = sprite.GameObject.AddComponent<RenderTextureTests.VisibilityWatcher>();

        // Frames in which nothing moves come between the moves, so a placement kept from frame to frame is read.
        host.Step();
        host.Step();
        top.Position = new Vector3(0, 5000, 0);
        host.Step();
        host.Step();
        middle.SetParent(null, false);
        host.Step();
        host.Step();

        Assert.Equal(["visible", "invisible", "visible"], watcher.Events);
    }

    [Fact]
    public void a_read_back_shows_every_clear_since_the_last_in_the_order_they_came()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(8, 4);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Enabled = false;
        camera.TargetTexture = target;
        // More clears than are kept as rectangles, the last ones of the left half only: the left must end red, the
        // right the last whole clear's blue.
        camera.BackgroundColor = Color.Green;
        camera.Render();
        camera.BackgroundColor = Color.Blue;
        camera.Render();
        camera.Rect = new Rect(0, 0, 0.5f, 1f);
        for (var i = 0; i < 40; i++)
        {
            camera.BackgroundColor = i % 2 == 0 ? Color.White : Color.Red;
            camera.Render();
        }

        var picture = new Texture2D(8, 4);
        RenderTexture.Active = target;
        picture.ReadPixels(new Rect(0, 0, 8, 4), 0, 0);
        RenderTexture.Active = null;
        Assert.Equal(new Color32(255, 0, 0, 255), picture.GetPixel(0, 3));
        Assert.Equal(new Color32(255, 0, 0, 255), picture.GetPixel(3, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), picture.GetPixel(4, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), picture.GetPixel(7, 3));
    }

    private static (SpriteRenderer Renderer, RenderTextureTests.VisibilityWatcher Watcher) Watched(string name, Vector3 at)
    {
        var r = RenderFixture.Sprite(name, at);
        return (r, r.GameObject.AddComponent<RenderTextureTests.VisibilityWatcher>());
    }
}
