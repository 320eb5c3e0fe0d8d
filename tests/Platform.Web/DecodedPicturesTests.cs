/*
 * Checks the store of decoded pictures that lets a bundle loaded again skip decoding. Loading a
 * texture from a headless bundle puts its pixels in the store under bundle and file name, where
 * they outlast Unload(false) but not Unload(true). The tests load, unload and load again, then
 * compare the pixels with a direct decode of the same PNG. The store, its budget and the render
 * backend are static, so each test uses its own bundle name and Dispose resets the budget and
 * backend.
 */
using KettleVane.Platform.Render;
using Qor.Web.Tests.Support;

namespace KettleVane.Platform.Web.Tests;

[Collection(EngineProcess.Name)]
public sealed class DecodedPicturesTests : IDisposable
{
    // A bundle name of this test's own: the kept pictures outlive hosts, as they are meant to.
    private readonly string _bundle = "pictures_" + Guid.NewGuid().ToString("N")[..8];
    private readonly HeadlessHost _host = new();
    private readonly string _content;

    public DecodedPicturesTests()
    {
        _content = Path.Combine(_host.DataDir, "content");
        Directory.CreateDirectory(Path.Combine(_content, _bundle));
        WritePicture(Png.Make(64, 32));
    }

    public void Dispose()
    {
        RenderSystem.Backend = null;
        DecodedPictures.Budget = DecodedPictures.DefaultBudget;
        _host.Dispose();
    }

    private string Out => Path.Combine(_host.DataDir, "out");

    private void WritePicture(byte[] png, string file = "icon.png") => File.WriteAllBytes(Path.Combine(_content, _bundle, file), png);

    /// <summary>
    /// Each call packs the folder afresh over the same output file, so a picture written before it
    /// is in the bundle returned.
    /// </summary>
    private AssetBundle Pack()
    {
        BundlePacker.PackAll(_content, Out, "HD", "1.0.0.0");
        return AssetBundle.LoadFromFile(Path.Combine(Out, _bundle))!;
    }

    /// <summary>
    /// Gives the expected pixels without any bundle. The 2 × 2 start size does not matter, as
    /// LoadImage takes on the size of the picture.
    /// </summary>
    private static Color32[] Decoded(byte[] png)
    {
        var texture = new Texture2D(2, 2);
        Assert.True(texture.LoadImage(png));
        return texture.Pixels;
    }

    [Fact]
    public void A_bundle_loaded_again_gets_the_pictures_decoded_before_as_textures_of_its_own()
    {
        var png = Png.Make(64, 32);
        var first = Pack();
        var taken = first.LoadAsset<Texture2D>("icon")!;
        Assert.True(DecodedPictures.Holds(_bundle, "icon.png"));
        // The game may draw into a texture it took; the next load must still get the picture as the file has it.
        taken.SetPixel(0, 0, new Color32(1, 2, 3, 4));
        // Writes straight into the pixel array, past SetPixel, so the store passes only if it does
        // not share that array.
        taken.Pixels[1] = new Color32(5, 6, 7, 8);
        taken.Apply();
        // Ends the first bundle but leaves its picture in the store for the next load.
        first.Unload(false);

        var again = AssetBundle.LoadFromFile(Path.Combine(Out, _bundle))!;
        var texture = again.LoadAsset<Texture2D>("icon")!;

        Assert.NotSame(taken, texture);
        Assert.Equal((64, 32, "icon"), (texture.Width, texture.Height, texture.Name));
        Assert.Equal(Decoded(png), texture.Pixels);
        Assert.NotSame(taken.Pixels, texture.Pixels);
        Assert.Equal(1, texture.Version);
        Assert.Same(texture, again.LoadAsset<Sprite>("icon")!.Texture);
        again.Unload(false);
    }

    [Fact]
    public void A_bundle_changed_on_disk_decodes_its_picture_anew()
    {
        var first = Pack();
        first.LoadAsset<Texture2D>("icon");
        first.Unload(false);
        // The same name and file, other bytes: as a new version of the bundle fetched into the cache would be.
        var changed = Png.Make(40, 20, red: 10, green: 220, blue: 90);
        // The new picture has another size as well as other colours, so an old one taken from the
        // store would show at once.
        WritePicture(changed);

        var again = Pack();
        var texture = again.LoadAsset<Texture2D>("icon")!;

        Assert.Equal((40, 20), (texture.Width, texture.Height));
        Assert.Equal(Decoded(changed), texture.Pixels);
        again.Unload(false);
    }

    [Fact]
    public void A_bundle_released_with_its_assets_keeps_nothing_and_its_next_load_decodes_anew()
    {
        var png = Png.Make(64, 32);
        var first = Pack();
        first.LoadAsset<Texture2D>("icon");
        // Pictures kept by other tests may be counted here too, so the check below looks at the
        // difference and not at zero.
        var held = DecodedPictures.Bytes;

        first.Unload(true);

        Assert.False(DecodedPictures.Holds(_bundle, "icon.png"));
        // A kept picture counts as its file length plus 4 bytes a pixel, here 64 × 32 × 4 = 8192
        // on top of the PNG.
        Assert.Equal(held - (png.Length + 64 * 32 * 4), DecodedPictures.Bytes);
        var again = AssetBundle.LoadFromFile(Path.Combine(Out, _bundle))!;
        Assert.Equal(Decoded(png), again.LoadAsset<Texture2D>("icon")!.Pixels);
        Assert.True(DecodedPictures.Holds(_bundle, "icon.png"));
        again.Unload(true);
    }

    [Fact]
    public void Nothing_is_kept_while_a_window_draws_and_what_a_headless_run_kept_goes()
    {
        var first = Pack();
        first.LoadAsset<Texture2D>("icon");
        first.Unload(false);
        Assert.True(DecodedPictures.Holds(_bundle, "icon.png"));

        // What a window's host sets while it is up.
        RenderSystem.Backend = new RecordingBackend();
        // With a backend set, loading still gives the texture, but the store ends up empty,
        // including what the headless load had put there.
        var windowed = AssetBundle.LoadFromFile(Path.Combine(Out, _bundle))!;
        var texture = windowed.LoadAsset<Texture2D>("icon")!;

        Assert.Equal((64, 32), (texture.Width, texture.Height));
        Assert.Equal(0, DecodedPictures.Bytes);
        windowed.Unload(false);
    }

    [Fact]
    public void Past_the_budget_the_longest_unused_picture_goes_first()
    {
        WritePicture(Png.Make(16, 16), "second.png");
        WritePicture(Png.Make(16, 16, red: 30), "third.png");
        var bundle = Pack();
        // The cost of the big picture, by the same sum of file length and pixels that the store
        // uses.
        var one = Png.Make(64, 32).Length + 64 * 32 * 4;
        // Empties the store, so pictures from other tests take no room. Beyond the big picture the
        // budget leaves 1024 + 300 = 1324 bytes, and the pixels of two small ones alone need 2048.
        DecodedPictures.Clear();
        // Room for the big picture and one small one, not two.
        DecodedPictures.Budget = one + 16 * 16 * 4 + 300;

        bundle.LoadAsset<Texture2D>("icon");
        bundle.LoadAsset<Texture2D>("second");
        // The bundle is loaded anew, so the next request for the icon comes from one that has not
        // loaded it yet and must go back to the store.
        bundle.Unload(false);
        // The first picture used again: the second is now the one longest unused.
        bundle = AssetBundle.LoadFromFile(Path.Combine(Out, _bundle))!;
        bundle.LoadAsset<Texture2D>("icon");
        bundle.LoadAsset<Texture2D>("third");

        // The order of last use is second, icon, third. Making room for the third therefore drops
        // the second, although the icon was decoded first.
        Assert.True(DecodedPictures.Holds(_bundle, "icon.png"));
        Assert.False(DecodedPictures.Holds(_bundle, "second.png"));
        Assert.True(DecodedPictures.Holds(_bundle, "third.png"));
        Assert.True(DecodedPictures.Bytes <= DecodedPictures.Budget);
        bundle.Unload(false);
    }
}
