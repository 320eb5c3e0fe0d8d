/*
 * Covers texture content and sprite geometry. The texture tests check PNG encoding and loading,
 * refusal of bad data, opaque formats, and pixel arrays shared between textures, which must be
 * copied before a write. Pixels runs from the top row down, while GetPixel and GetPixels32 count
 * from the bottom, and several expectations rest on that difference. The sprite tests work out
 * corners, bounds and texture coordinates from rect, pivot and scale.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class TextureTests
{
    [Fact]
    public void PngRoundTripKeepsPixelsAndOrientation()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color32(255, 0, 0, 255));   // bottom-left
        t.SetPixel(2, 1, new Color32(0, 0, 255, 128));   // top-right
        t.Apply();
        var png = t.EncodeToPNG();
        Assert.True(png.Length > 8 && png[0] == 0x89 && png[1] == (byte)'P');

        // Starts at another size to show that loading takes on the picture's dimensions.
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), back.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 128), back.GetPixel(2, 1));
        // The file's first row is the picture's top.
        Assert.Equal(new Color32(0, 0, 255, 128), back.Pixels[2]);
        // GetPixels32 begins at the bottom-left, whereas index 2 of Pixels above is the right end
        // of the top row.
        Assert.Equal(back.GetPixels32()[0], back.GetPixel(0, 0));
    }

    [Fact]
    public void AnOpaqueTextureLoadsAPictureWithoutItsTransparency()
    {
        var t = new Texture2D(2, 1);
        // Colour under zero alpha has to survive the encoding, since the opaque texture below
        // shows it again at alpha 255.
        t.SetPixel(0, 0, new Color32(10, 20, 30, 0));
        t.SetPixel(1, 0, new Color32(200, 100, 50, 128));
        var png = t.EncodeToPNG();

        var opaque = new Texture2D(1, 1, TextureFormat.RGB24, false);
        Assert.True(opaque.LoadImage(png));
        Assert.Equal([new Color32(10, 20, 30, 255), new Color32(200, 100, 50, 255)], opaque.Pixels);
    }

    /// <summary>
    /// Covers empty data, data too short to be a picture, and a correct PNG signature with no
    /// picture behind it.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0, 0, 0, 0, 0 })]
    public void NonImagesAreRefusedAndTheContentIsKept(byte[] data)
    {
        var t = Texture2D.Solid(Color.Red, 5, 5);
        var version = t.Version;
        Assert.False(t.LoadImage(data));
        Assert.Equal((5, 5), (t.Width, t.Height));
        // An unchanged version means the refused load did not count as a change of content.
        Assert.Equal(version, t.Version);
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case writes nothing and fails
    /// the last assertion.
    /// </summary>
    public static TheoryData<string> Writes => new() { "SetPixel", "SetPixels32", "Pixels", "ReadPixels" };

    // Pictures loaded shared are held once for every texture of them: a write to one must reach only that one.
    [Theory]
    [MemberData(nameof(Writes))]
    public void TexturesSharingPixelsCopyThemBeforeAWrite(string write)
    {
        var kept = new[] { new Color32(1, 2, 3, 4), new Color32(5, 6, 7, 8), new Color32(9, 10, 11, 12), new Color32(13, 14, 15, 16) };
        // A separate copy to compare with, because a faulty write would alter the shared array
        // itself.
        var original = (Color32[])kept.Clone();
        var written = new Texture2D(1, 1);
        var other = new Texture2D(1, 1);
        written.LoadShared(2, 2, kept);
        other.LoadShared(2, 2, kept);
        Assert.Equal((2, 2, 1), (written.Width, written.Height, written.Version));
        // Rows run from the top down, so in a 2 × 2 picture index 2 is the bottom-left pixel.
        Assert.Equal(new Color32(9, 10, 11, 12), written.GetPixel(0, 0));

        switch (write)
        {
            case "SetPixel": written.SetPixel(0, 0, Color.Red); break;
            case "SetPixels32": written.SetPixels32(new Color32[4]); break;
            // The write goes straight into the returned array, so the getter itself must already
            // have made the copy.
            case "Pixels": written.Pixels[0] = Color.Red; break;
            case "ReadPixels":
                using (new HeadlessHost())
                    written.ReadPixels(new Rect(0, 0, 2, 2), 0, 0);
                break;
        }

        // The shared array and the other texture stay as they were, and the written texture must
        // differ, which proves the write took place.
        Assert.Equal(original, kept);
        Assert.Equal(original, other.Pixels);
        Assert.NotEqual(original, written.Pixels);
    }

    [Fact]
    public void AnOpaqueTextureLoadedSharedTakesTheOpaquePicture()
    {
        var kept = new[] { new Color32(10, 20, 30, 0) };
        var opaque = new Texture2D(1, 1, TextureFormat.RGB24, false);
        opaque.LoadShared(1, 1, kept);
        Assert.Equal([new Color32(10, 20, 30, 255)], opaque.Pixels);
        // The alpha was made opaque in a copy; changing the shared array would spoil it for
        // textures that keep transparency.
        Assert.Equal(new Color32(10, 20, 30, 0), kept[0]);
    }

    [Fact]
    public void SpriteGeometryFollowsRectPivotAndPixelsPerUnit()
    {
        var tex = new Texture2D(200, 100);
        // The pivot lies 25 pixels into the 100 × 60 rect; at 10 pixels per unit x runs from -2.5
        // to 7.5 and y from 0 to 6. Texture coordinates divide by the full texture: 50 / 200, 20 /
        // 100, 100 / 200 and 60 / 100.
        var s = Sprite.Create(tex, new Rect(50, 20, 100, 60), new Vector2(0.25f, 0f), 10f, 100, SpriteMeshType.FullRect);
        Assert.True(s.Bounds == new Bounds(new Vector3(2.5f, 3f, 0), new Vector3(10, 6, 0)), s.Bounds.ToString());
        Assert.Equal([new(-2.5f, 0), new(7.5f, 0), new(7.5f, 6), new(-2.5f, 6)], s.Vertices);
        Assert.Equal([0, 1, 2, 0, 2, 3], s.Triangles.Select(i => (int)i));
        Assert.Equal(new Rect(0.25f, 0.2f, 0.5f, 0.6f), s.UvRect);
        Assert.Null(s.AssociatedAlphaSplitTexture);
    }

    [Fact]
    public void FlippedSpriteMirrorsAboutItsPivot()
    {
        using var f = new RenderFixture();
        f.Camera(size: 360f);
        var tex = RenderFixture.Texture("t", 10, 10);
        var r = RenderFixture.Sprite("t", texture: tex);
        // With the pivot at the bottom-left corner the sprite spans x from 0 to 10, so a flip
        // about the pivot moves it to -10 to 0; about its own centre it would stay put.
        r.Sprite = Sprite.Create(tex, new Rect(0, 0, 10, 10), new Vector2(0f, 0f), 1f);
        r.FlipX = true;
        f.Frame();
        var batch = f.Backend.Batches.Single();
        var c = batch.QuadCorners(0);
        Assert.Equal(640 - 10, c[0].X, 3);
        Assert.Equal(640, c[1].X, 3);
        // The left edge on screen now shows the texture's right edge.
        Assert.Equal(1f, batch.Vertices[batch.Indices[0]].Uv.X);
        // The bounds follow the flip too, with their centre at x = -5, not 5.
        Assert.True(r.Bounds == new Bounds(new Vector3(-5, 5, 0), new Vector3(10, 10, 0)), r.Bounds.ToString());
    }
}
