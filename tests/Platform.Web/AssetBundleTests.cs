/*
 * Packs small content folders with BundlePacker and checks what AssetBundle, the manifest and the
 * cache make of the result. The constructor writes the source folders under the host's data
 * directory, and each packing test writes its output beside them. Further tests feed in data that
 * is no bundle, or an archive with false sizes, and expect null instead of an exception. One test
 * reads the set that the build puts beside the executable.
 */
using KettleVane.Platform.Render;
using Qor.Web.Tests.Support;

namespace KettleVane.Platform.Web.Tests;

/// <summary>
/// The template registry and the bundle cache are static, so these tests must not run beside others
/// that use them.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AssetBundleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _content;

    public AssetBundleTests()
    {
        _content = Path.Combine(_host.DataDir, "content");
        Directory.CreateDirectory(Path.Combine(_content, "ui"));
        Directory.CreateDirectory(Path.Combine(_content, "common"));
        File.WriteAllBytes(Path.Combine(_content, "ui", "icon.png"), Png.Make(64, 32));
        File.WriteAllText(Path.Combine(_content, "ui", "strings.json"), "{\"k\":\"v\"}");
        // Both names are packed, but no test registers the second. It stands for a template that
        // the bundle lists and nothing can build.
        File.WriteAllLines(Path.Combine(_content, "ui", BundlePacker.TemplatesFile), ["MainWindow", "Unregistered"]);
        File.WriteAllLines(Path.Combine(_content, "ui", BundlePacker.DependenciesFile), ["common"]);
        File.WriteAllText(Path.Combine(_content, "common", "note.txt"), "shared");
    }

    public void Dispose()
    {
        // The registry is static and would carry the factory into later tests. This also runs
        // after tests that never registered it.
        TemplateRegistry.Unregister("MainWindow");
        _host.Dispose();
    }

    private string Out => Path.Combine(_host.DataDir, "out");

    public sealed class Marker : Component { }

    [Fact]
    public void Packed_folder_loads_as_textures_sprites_text_and_templates()
    {
        // The bundle only lists the template's name, and this factory builds the object for it.
        TemplateRegistry.Register("MainWindow", () =>
        {
            var go = new GameObject("MainWindow");
            go.AddComponent<Marker>();
            return go;
        });
        BundlePacker.PackAll(_content, Out, "HD", "1.0.0.0");
        var bundle = AssetBundle.LoadFromFile(Path.Combine(Out, "ui"))!;

        var texture = bundle.LoadAsset<Texture2D>("icon")!;
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        var sprite = bundle.LoadAsset<Sprite>("icon")!;
        // The sprite is a view of the texture already loaded and covers the whole picture, not a
        // second decode.
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Rect(0, 0, 64, 32), sprite.Rect);
        Assert.Equal("{\"k\":\"v\"}", bundle.LoadAsset<TextAsset>("strings")!.Text);
        Assert.Same(texture, bundle.LoadAsset<Texture2D>("icon"));
        // The name exists but belongs to a text, so asking for it as a texture gives null.
        Assert.Null(bundle.LoadAsset<Texture2D>("strings"));

        var template = bundle.LoadAsset<GameObject>("MainWindow")!;
        // The template is kept inactive. Asking for a component type instead of GameObject finds
        // that component on it.
        Assert.False(template.ActiveSelf);
        Assert.NotNull(bundle.LoadAsset<Marker>("MainWindow"));
        Assert.Null(bundle.LoadAsset<GameObject>("Unregistered"));
        Assert.Equal(4, bundle.LoadAllAssets().Length);

        // Unload(false) closes the bundle to further lookups but leaves the assets already handed
        // out alive.
        bundle.Unload(false);
        Assert.True(EngineObject.IsAlive(texture));
        Assert.Null(bundle.LoadAsset<Texture2D>("icon"));
    }

    [Fact]
    public void Manifest_bundle_answers_all_dependencies_and_the_list_names_every_file()
    {
        // Together with the constructor's list this makes a chain: ui needs common, and common
        // needs base.
        File.WriteAllLines(Path.Combine(_content, "common", BundlePacker.DependenciesFile), ["base"]);
        Directory.CreateDirectory(Path.Combine(_content, "base"));
        File.WriteAllText(Path.Combine(_content, "base", "a.txt"), "a");
        // A folder whose name has a space is not packed, and PackAll returns its name.
        Directory.CreateDirectory(Path.Combine(_content, "bad name"));
        var skipped = BundlePacker.PackAll(_content, Out, "HD", "2.0.0.0");

        Assert.Equal(["bad name"], skipped);
        var manifest = AssetBundle.LoadFromFile(Path.Combine(Out, "HD"))!.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;
        // The full list follows the chain with the nearest dependency first, while the direct list
        // stops at common.
        Assert.Equal(["common", "base"], manifest.GetAllDependencies("ui"));
        Assert.Equal(["common"], manifest.GetDirectDependencies("ui"));
        Assert.Empty(manifest.GetAllDependencies("base"));
        var list = File.ReadAllText(Path.Combine(Out, "bundles.xml"));
        Assert.Contains("version=\"2.0.0.0\"", list);
        // The sizes and hashes must match the finished files, with the manifest bundle "HD" among
        // them.
        foreach (var name in new[] { "ui", "common", "base", "HD" })
            Assert.Contains($"name=\"{name}\" size=\"{new FileInfo(Path.Combine(Out, name)).Length}\" hash=\"{BundlePacker.HashFile(Path.Combine(Out, name))}\"", list);
    }

    [Fact]
    public void Packing_the_same_content_twice_gives_the_same_hash()
    {
        BundlePacker.PackFolder(Path.Combine(_content, "ui"), "ui", Path.Combine(Out, "a"));
        // Sets the two packs more than a second apart, so that output which depended on the clock
        // could give different hashes.
        Thread.Sleep(1100);
        BundlePacker.PackFolder(Path.Combine(_content, "ui"), "ui", Path.Combine(Out, "b"));
        Assert.Equal(BundlePacker.HashFile(Path.Combine(Out, "a")), BundlePacker.HashFile(Path.Combine(Out, "b")));
        // HashFile is the text form of Hash128 over the file's bytes, so either can be compared
        // with the other.
        Assert.Equal(BundlePacker.HashFile(Path.Combine(Out, "a")), Hash128.Compute(File.ReadAllBytes(Path.Combine(Out, "a"))).ToString());
    }

    [Fact]
    public void Data_that_is_not_a_bundle_loads_as_nothing()
    {
        Assert.Null(AssetBundle.LoadFromMemory("not a zip"u8.ToArray()));
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(_host.DataDir, "absent")));
    }

    [Fact]
    public void The_build_ships_the_packed_set_beside_the_executable()
    {
        var set = Path.Combine(AppPaths.StreamingAssetsPath, "bundles", "HD");
        Assert.True(File.Exists(Path.Combine(set, "bundles.xml")));
        Assert.NotNull(AssetBundle.LoadFromFile(Path.Combine(set, "HD.bnd"))?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName));
    }

    /// <summary>
    /// The entry really holds 9 bytes, {"k":"v"}, so one case declares too few and three too many.
    /// 0x7FFFFF00 is 2,147,483,392, just below the longest byte array .NET allows (2,147,483,591),
    /// so only a check against the real data can refuse it before memory is taken.
    /// </summary>
    [Theory]
    [InlineData(0xF000_0000u)] // about 4 GB: more than any array can hold
    [InlineData(0x7FFF_FF00u)] // just under 2 GB: would be allocated before the read failed
    [InlineData(1_000_000u)]   // more than the entry holds, within the bounds
    [InlineData(1u)]           // less than the entry holds
    public void An_archive_whose_entry_sizes_lie_is_refused_as_damaged_and_a_cached_copy_is_fetched_again(uint declared)
    {
        BundlePacker.PackAll(_content, Out, "HD", "1.0.0.0");
        var lying = WithDeclaredSize(File.ReadAllBytes(Path.Combine(Out, "ui")), "strings.json", declared);

        Assert.Null(AssetBundle.LoadFromMemory(lying));

        var cached = Path.Combine(_host.DataDir, "lying");
        File.WriteAllBytes(cached, lying);
        var version = Hash128.Parse("00000000000000000000000000000001");
        // The damaged copy is stored under the same name and version that the request asks for, so
        // the request meets it in the cache first.
        BundleCache.Store("ui", version, cached);
        // Nothing listens on that port, so no good copy can arrive. The checks show only that the
        // cached one was turned down and removed.
        var request = new BundleWebRequest(LoopbackServer.ClosedPortUrl() + "/HD/ui", version).Send();
        Assert.False(request.FromCache);
        Assert.False(BundleCache.IsVersionCached("ui", version));
        request.Abort();
    }

    // Rewrites the uncompressed size that the local header and the central directory declare for one entry.
    private static byte[] WithDeclaredSize(byte[] zip, string nameEnd, uint size)
    {
        var data = (byte[])zip.Clone();
        var patched = 0;
        // Tries every byte offset. The bound keeps the fixed 46 bytes of the longer header inside
        // the array, and the name and end record that follow the last header keep it within reach.
        for (var i = 0; i + 46 < data.Length; i++)
        {
            var signature = BitConverter.ToUInt32(data, i);
            // The first case is a local file header and the second a central directory header. The
            // ZIP format keeps the same fields at different offsets in the two.
            var (nameLengthAt, nameAt, sizeAt) = signature switch
            {
                0x04034b50 => (i + 26, i + 30, i + 22),
                0x02014b50 => (i + 28, i + 46, i + 24),
                _ => (-1, -1, -1),
            };
            if (nameAt < 0) continue;
            var name = System.Text.Encoding.UTF8.GetString(data, nameAt, BitConverter.ToUInt16(data, nameLengthAt));
            // Compares only the end, so a folder in front of the entry name does not matter.
            if (!name.EndsWith(nameEnd, StringComparison.Ordinal)) continue;
            BitConverter.TryWriteBytes(data.AsSpan(sizeAt, 4), size);
            patched++;
        }
        // One local and one central header must have been changed. Otherwise the test would run on
        // an archive that is still partly or wholly correct.
        Assert.Equal(2, patched);
        return data;
    }
}
