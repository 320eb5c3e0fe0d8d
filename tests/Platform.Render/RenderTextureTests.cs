/*
 * Exercises drawing into render textures and reading them back. The usual path is a camera with a
 * TargetTexture, an explicit Render, the target made RenderTexture.Active, ReadPixels into a
 * Texture2D, and Active set back to null because it is static. LowerHalfGreen supplies a target
 * with drawn and undrawn rows, so a misplaced or stale pixel shows. VisibilityWatcher logs
 * visibility callbacks and serves other test classes too.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

/// <summary>
/// Sharing one xUnit collection keeps these classes from running in parallel, which matters because
/// the backend and the active target are process-wide.
/// </summary>
[Collection(EngineProcess.Name)]
public class RenderTextureTests
{
    [Theory]
    [InlineData(243, 203, TextureFormat.RGBA32)]
    [InlineData(1663, 768, TextureFormat.RGB24)]
    [InlineData(1920, 768, TextureFormat.RGB24)]
    public void SnapshotOfADisabledCameraHasTheTargetSizeAndItsClearColour(int w, int h, TextureFormat format)
    {
        // No backend installed: the headless stand-in still gives read-backs of the right size and colour.
        using var host = new HeadlessHost();
        var cam = new GameObject("snapshot").AddComponent<Camera>();
        // Disabled, so the explicit Render below is what fills the target.
        cam.Enabled = false;
        // Half a channel is 0.5 × 255 = 127.5, read back as 128 in both green and alpha.
        cam.BackgroundColor = new Color(1f, 0.5f, 0f, 0.5f);
        var target = new RenderTexture(w, h, 0);
        cam.TargetTexture = target;
        cam.Render();
        var picture = new Texture2D(w, h, format, false);
        RenderTexture.Active = target;
        picture.ReadPixels(new Rect(0, 0, w, h), 0, 0);
        picture.Apply();
        // Cleared before the release, so the static does not go on pointing at a released target.
        RenderTexture.Active = null;
        target.Release();
        EngineObject.Destroy(target);

        // RGB24 stores no alpha and reads as opaque; RGBA32 keeps the clear colour's 128.
        var expectedAlpha = format == TextureFormat.RGB24 ? (byte)255 : (byte)128;
        Assert.Equal((w, h), (picture.Width, picture.Height));
        Assert.Equal(new Color32(255, 128, 0, expectedAlpha), picture.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 128, 0, expectedAlpha), picture.GetPixel(w - 1, h - 1));
        Assert.True(picture.IsPlain2D);
        Assert.False(target.IsPlain2D);
    }

    [Fact]
    public void OnDemandRenderDrawsOnlyThatCameraAndDoesNotCountAsSeen()
    {
        using var f = new RenderFixture();
        var live = f.Camera("live");
        // Ten thousand units away from the live camera, whose view reaches only 640 by 360 units
        // from the origin, so food can be seen by this camera alone.
        var snap = f.Camera("snap", position: new Vector3(10000, 10000, -10));
        snap.Enabled = false;
        snap.TargetTexture = new RenderTexture(243, 203);
        snap.OrthographicSize = 80f;
        var food = RenderFixture.Sprite("food", new Vector3(10000, 10000, 0));
        var watcher = food.GameObject.AddComponent<VisibilityWatcher>();

        snap.Render();
        Assert.Equal(["food"], f.Order("snap"));
        Assert.Same(snap.TargetTexture, f.Backend.PassNamed("snap")!.Pass.Target);

        f.Frame();
        // The recorded passes are now those of the frame: the earlier on-demand pass is gone and
        // the disabled camera added none.
        Assert.DoesNotContain(f.Backend.Passes, p => p.Name == "snap");
        // Holds for both steps: the on-demand render showed food without reporting it, and the
        // frame never had it in view.
        Assert.Empty(watcher.Events);
        // Only marks the variable as used; the live camera matters by being in the scene.
        _ = live;
    }

    [Fact]
    public void ReadPixelsClipsToBothTexturesAndKeepsRowsUpright()
    {
        using var f = new RenderFixture();
        var target = LowerHalfGreen(f);
        var into = new Texture2D(4, 4);
        RenderTexture.Active = target;
        // Starting at x = -1, destination column 0 maps to source column -1 and is skipped, while
        // columns 1 to 3 take source columns 0 to 2.
        into.ReadPixels(new Rect(-1, 0, 4, 4), 0, 0);
        RenderTexture.Active = null;
        Assert.Equal(new Color32(0, 0, 0, 0), into.GetPixel(0, 0)); // left of the source: untouched
        Assert.Equal(new Color32(0, 255, 0, 255), into.GetPixel(1, 0));
        Assert.Equal(new Color32(0, 255, 0, 255), into.GetPixel(1, 1));
        Assert.Equal(new Color32(0, 0, 0, 0), into.GetPixel(1, 2));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 1)]
    [InlineData(2, -1)]
    [InlineData(3, 3)]
    [InlineData(5, 0)]
    [InlineData(0, -4)]
    public void ReadPixelsPlacesEachPixelAtItsDestinationAndLeavesTheRestBe(int destX, int destY)
    {
        using var f = new RenderFixture();
        var target = LowerHalfGreen(f);
        var blue = new Color32(0, 0, 255, 255);
        var into = new Texture2D(4, 4);
        // Blue occurs nowhere in the source, so an untouched pixel can be told from a copied
        // transparent one.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) into.SetPixel(x, y, blue);
        RenderTexture.Active = target;
        into.ReadPixels(new Rect(0, 0, 4, 4), destX, destY);
        RenderTexture.Active = null;

        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
            {
                // Inverts the copy: with destination (2, -1), pixel (3, 0) comes from source (1,
                // 1) and is green, while (0, 0) would need column -2 and stays blue. With
                // destination (5, 0) every pixel stays blue.
                int sx = x - destX, sy = y - destY;
                var inSource = sx is >= 0 and < 4 && sy is >= 0 and < 4;
                // Source rows 0 and 1 are the cleared green half; rows 2 and 3 were never drawn
                // but are still copied, as transparent.
                var expected = !inSource ? blue : sy < 2 ? new Color32(0, 255, 0, 255) : new Color32(0, 0, 0, 0);
                Assert.True(expected == into.GetPixel(x, y), $"({x}, {y}) is {into.GetPixel(x, y)}, not {expected}");
            }
    }

    [Fact]
    public void A_target_made_after_one_of_its_size_was_released_starts_clear_and_owns_its_pixels()
    {
        using var f = new RenderFixture();
        var red = new RenderTexture(4, 4);
        var redCam = f.Camera("red");
        redCam.TargetTexture = red;
        redCam.BackgroundColor = Color.Red;
        redCam.Render();
        // Released before the next target of the same size is made, so its pixels could be handed
        // on.
        red.Release();

        // Only its lower half is cleared: the upper half shows whatever the pixels held before the target had them.
        var green = LowerHalfGreen(f);
        // Draws into the released target again; it must get pixels of its own and not write over
        // green's.
        redCam.Render();
        var fromGreen = new Texture2D(4, 4);
        var fromRed = new Texture2D(4, 4);
        RenderTexture.Active = green;
        fromGreen.ReadPixels(new Rect(0, 0, 4, 4), 0, 0);
        RenderTexture.Active = red;
        fromRed.ReadPixels(new Rect(0, 0, 4, 4), 0, 0);
        RenderTexture.Active = null;

        Assert.Equal(new Color32(0, 255, 0, 255), fromGreen.GetPixel(0, 0));
        // Row 3 was never drawn, so red here would mean the released target's content leaked
        // through.
        Assert.Equal(new Color32(0, 0, 0, 0), fromGreen.GetPixel(0, 3));
        Assert.Equal(new Color32(255, 0, 0, 255), fromRed.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), fromRed.GetPixel(3, 3));
    }

    /// <summary>A 4 × 4 target whose camera cleared only its lower half, green; the upper half was never drawn.</summary>
    private static RenderTexture LowerHalfGreen(RenderFixture f)
    {
        var target = new RenderTexture(4, 4);
        var cam = f.Camera("c");
        cam.TargetTexture = target;
        cam.BackgroundColor = Color.Green;
        // The rectangle is in fractions of the target: half of 4 rows confines the clear to rows 0
        // and 1.
        cam.Rect = new Rect(0, 0, 1, 0.5f);
        cam.Render();
        return target;
    }

    internal sealed class VisibilityWatcher : Behaviour, IVisibilityCallbacks
    {
        public List<string> Events { get; } = new();
        public void OnBecameVisible() => Events.Add("visible");
        public void OnBecameInvisible() => Events.Add("invisible");
    }
}
