/*
 * Pins down when ScreenBlurEffect may reuse its blurred picture. At an Interpolation of 1, a frame
 * after a drawn one needs just the composite pass, as long as nothing the picture depends on has
 * changed; otherwise the source, both blur passes and the composite all run. The tests step frames
 * and compare the recorded pass names with Fresh or Held, so names and order both matter.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class SettledBlurTests
{
    /// <summary>
    /// In drawing order; the test below takes the sharp picture from pass 0 and the finished blur
    /// from pass 2.
    /// </summary>
    private static readonly string[] Fresh = ["world (blur source)", "world (blur across)", "world (blur down)", "world (blur)"];
    private static readonly string[] Held = ["world (blur)"];

    private static string[] PassNames(RenderFixture f) => f.Backend.Passes.Select(p => p.Name).ToArray();

    [Fact]
    public void a_settled_blur_composites_the_picture_it_kept_without_drawing_the_world_again()
    {
        using var f = new RenderFixture();
        var cam = f.Camera("world");
        var blur = cam.GameObject.AddComponent<ScreenBlurEffect>();
        var room = RenderFixture.Sprite("room");
        var watcher = room.GameObject.AddComponent<RenderTextureTests.VisibilityWatcher>();
        blur.Interpolation = 1f;
        blur.Tint = new Color(0.8f, 0.8f, 0.8f);
        // Nothing has been kept yet, so the first frame has to draw all four passes.
        f.Frame();
        Assert.Equal(Fresh, PassNames(f));
        var sharp = f.Backend.Passes[0].Pass.Target;
        var blurred = f.Backend.Passes[2].Pass.Target;

        // Moving a sprite is not among the changes that refresh the blur: the following frames
        // still show the kept picture, with the room at its old place.
        room.Transform.Position = new Vector3(100, 0, 0);
        for (var i = 0; i < 3; i++)
        {
            f.Frame();
            Assert.Equal(Held, PassNames(f));
            var composite = f.Backend.Passes[0];
            // A null target means the composite goes to the screen, not into a texture.
            Assert.Null(composite.Pass.Target);
            Assert.Equal(CameraClearFlags.SolidColor, composite.Pass.ClearFlags);
            var quad = composite.Batches.Single();
            // The very textures of the first frame, which shows they were kept and not drawn again
            // into others.
            Assert.Same(sharp, quad.Texture);
            Assert.Same(blurred, quad.Values["_BlurTex"].Texture);
            Assert.Equal(1f, quad.Values["_Interpolation"].Float);
            Assert.Equal(0.8f, quad.Values["_Tint"].Color.R, 4);
        }
        // Undrawn, the world's renderers still stand in view.
        Assert.Equal(["visible"], watcher.Events);
        Assert.True(room.IsVisible);
    }

    [Theory]
    [InlineData("fading out", false)]
    [InlineData("tint", true)]
    [InlineData("additive colour", true)]
    [InlineData("camera moved", true)]
    [InlineData("zoom", true)]
    [InlineData("culling", true)]
    [InlineData("target size", true)]
    [InlineData("refresh", true)]
    [InlineData("switched off and on", true)]
    public void a_change_of_what_the_blurred_picture_depends_on_draws_it_afresh(string change, bool settlesAgain)
    {
        using var f = new RenderFixture();
        var cam = f.Camera("world");
        var blur = cam.GameObject.AddComponent<ScreenBlurEffect>();
        RenderFixture.Sprite("room");
        blur.Interpolation = 1f;
        f.Frame();
        // The first frame draws the picture and the second settles on it, giving each case the
        // same starting point.
        f.Frame();
        Assert.Equal(Held, PassNames(f));

        switch (change)
        {
            // Below 1 the blur is not settled, so this case alone keeps drawing all passes in
            // later frames.
            case "fading out": blur.Interpolation = 0.6f; break;
            case "tint": blur.Tint = new Color(0.9f, 0.9f, 0.9f); break;
            case "additive colour": blur.AdditiveColor = new Color(0f, 0f, 0f, 0.2f); break;
            case "camera moved": cam.Transform.Position += new Vector3(5, 0, 0); break;
            case "zoom": cam.OrthographicSize = 300f; break;
            // Drops layer 5 only. The room is still drawn, so the changed mask itself must cause
            // the redraw.
            case "culling": cam.CullingMask = ~(1 << 5); break;
            case "target size": cam.TargetTexture = new RenderTexture(640, 360); break;
            case "refresh": blur.Refresh(); break;
            case "switched off and on":
                blur.Enabled = false;
                // A frame with the effect off draws the plain world pass; switching it on again
                // must not bring back the picture from before.
                f.Frame();
                Assert.Equal(["world"], PassNames(f));
                blur.Enabled = true;
                break;
        }
        f.Frame();
        Assert.Equal(Fresh, PassNames(f));
        Assert.Equal(["room"], f.Backend.Passes[0].QuadTextureNames());
        f.Frame();
        // One frame after the change, the new picture is reused unless the blur is still fading.
        Assert.Equal(settlesAgain ? Held : Fresh, PassNames(f));
    }

    [Fact]
    public void two_settled_blurs_keep_pictures_of_their_own()
    {
        using var f = new RenderFixture();
        // The higher depth draws second, which fixes the order of the pass names expected below.
        var cams = new[] { f.Camera("world"), f.Camera("other", depth: 1f) };
        foreach (var cam in cams) cam.GameObject.AddComponent<ScreenBlurEffect>().Interpolation = 1f;
        RenderFixture.Sprite("room");
        f.Frame();
        f.Frame();
        Assert.Equal(["world (blur)", "other (blur)"], PassNames(f));
        var quads = f.Backend.Passes.Select(p => p.Batches.Single()).ToList();
        // Sharing either texture would let one camera's blur show the other's world.
        Assert.NotSame(quads[0].Texture, quads[1].Texture);
        Assert.NotSame(quads[0].Values["_BlurTex"].Texture, quads[1].Values["_BlurTex"].Texture);
    }
}
