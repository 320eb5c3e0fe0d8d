/*
 * Checks how packed assets reach templates and how sounds carry their length. Loading a bundle
 * makes BundleAssetSource the source that templates draw on, unless another one was set before.
 * Template builders then ask it by bundle name, asset name and type. The sound tests follow length
 * and streaming from the wave file or the index attributes to the loaded clip.
 */
using System.IO.Compression;
using KettleVane.Platform.Audio;
using KettleVane.Platform.Render;
using Qor.Web.Tests.Support;

namespace KettleVane.Platform.Web.Tests;

// Templates fill these through reflection.
#pragma warning disable CS0649
public sealed class IconHolder : Behaviour
{
    /// <summary>
    /// The builder finds these fields by name and sets them, so they stay null until a template is
    /// built.
    /// </summary>
    public Sprite? Icon;
    public AudioClip? Click;
    public Tuning? Settings;

    /// <summary>
    /// The property name matches the "Steps" key in tuning.json, from which the object is filled.
    /// </summary>
    public sealed class Tuning { public int Steps { get; set; } }
}
#pragma warning restore CS0649

/// <summary>
/// TemplateAssets.Source and the template registry are static, so tests that touch them must not
/// overlap.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BundleAssetSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder;
    private readonly string _packed;

    public BundleAssetSourceTests()
    {
        _folder = Path.Combine(_host.DataDir, "content", "ui");
        _packed = Path.Combine(_host.DataDir, "out", "ui");
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, "icon.png"), Png.Make(16, 8));
        File.WriteAllText(Path.Combine(_folder, "tuning.json"), "{\"Steps\":3}");
        // 4000 frames at 8000 per second last 0.5 seconds.
        File.WriteAllBytes(Path.Combine(_folder, "click.wav"), Wav(8000, 4000));
    }

    public void Dispose()
    {
        TemplateRegistry.Unregister("IconWindow");
        _host.Dispose();
    }

    /// <summary>
    /// Builds a silent mono wave file with 16-bit samples, so each frame takes 2 bytes. For 8000
    /// and 4000 that is 8000 bytes of sound, a RIFF size of 8036 and a file of 8044 bytes.
    /// </summary>
    internal static byte[] Wav(int sampleRate, int frames)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var dataBytes = frames * 2;
        w.Write("RIFF"u8.ToArray()); w.Write(36 + dataBytes); w.Write("WAVE"u8.ToArray());
        // The casts to short matter: the format has two-byte fields here, and writing an int would
        // shift everything after it.
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        return ms.ToArray();
    }

    /// <summary>
    /// Packs the folder as it is at the time of the call, so a test that needs other content must
    /// write it first.
    /// </summary>
    private AssetBundle PackAndLoad()
    {
        BundlePacker.PackFolder(_folder, "ui", _packed);
        return AssetBundle.LoadFromFile(_packed)!;
    }

    [Fact]
    public void A_template_built_after_its_bundle_loads_gets_the_bundles_assets()
    {
        // Registering only stores the factory. It runs in Build below, after the bundle has
        // loaded, when its assets can be found.
        TemplateRegistry.Register("IconWindow", () =>
        {
            var b = new TemplateBuilder("IconWindow");
            var holder = b.Add<IconHolder>();
            // Asset puts the loaded object itself in the field, while Data turns the text into the
            // field's type.
            b.Asset(holder, nameof(IconHolder.Icon), "ui", "icon")
             .Asset(holder, nameof(IconHolder.Click), "ui", "click")
             .Data(holder, nameof(IconHolder.Settings), "ui", "tuning");
            return b.Finish();
        });
        var bundle = PackAndLoad();

        Assert.Same(BundleAssetSource.Instance, TemplateAssets.Source);
        var holder = TemplateRegistry.Build("IconWindow")!.GetComponent<IconHolder>()!;
        Assert.Same(bundle.LoadAsset<Sprite>("icon"), holder.Icon);
        Assert.Same(bundle.LoadAsset<AudioClip>("click"), holder.Click);
        Assert.Equal(3, holder.Settings!.Steps);
    }

    [Fact]
    public void Lookups_answer_by_type_and_nothing_for_unknown_names_or_unloaded_bundles()
    {
        var bundle = PackAndLoad();
        var source = BundleAssetSource.Instance;

        Assert.IsType<Texture2D>(source.Find("ui", "icon", typeof(Texture2D)));
        Assert.IsType<Sprite>(source.Find("ui", "icon", typeof(Sprite)));
        // A picture can answer as texture or sprite. Asked for their common base type, it answers
        // as the texture.
        Assert.IsType<Texture2D>(source.Find("ui", "icon", typeof(EngineObject)));
        Assert.Null(source.Find("ui", "icon", typeof(AudioClip)));
        Assert.Null(source.Find("ui", "missing", typeof(Sprite)));
        Assert.Null(source.Find("other", "icon", typeof(Sprite)));
        Assert.Equal("{\"Steps\":3}", source.FindText("ui", "tuning"));
        // Text lookups answer only for text assets, so a picture's name gives null.
        Assert.Null(source.FindText("ui", "icon"));

        bundle.Unload(false);
        Assert.Null(source.Find("ui", "icon", typeof(Sprite)));

        // A fresh load of the same bundle is found again.
        PackAndLoad();
        Assert.NotNull(source.Find("ui", "icon", typeof(Sprite)));
    }

    [Fact]
    public void A_source_set_before_bundles_load_is_kept()
    {
        // This source finds nothing. Only its identity matters, to show that loading a bundle does
        // not replace it.
        var own = new FixedSource();
        TemplateAssets.Source = own;
        PackAndLoad();
        Assert.Same(own, TemplateAssets.Source);
    }

    /// <summary>
    /// The lengths are frames over rate: 16000 / 8000 = 2 seconds, loaded whole, and 96000 / 8000 =
    /// 12 seconds, streamed.
    /// </summary>
    [Theory]
    [InlineData(8000, 16000, 2f, false)]
    [InlineData(8000, 96000, 12f, true)]
    public void Packed_sounds_carry_their_length_and_long_ones_stream(int rate, int frames, float seconds, bool streams)
    {
        File.WriteAllBytes(Path.Combine(_folder, "click.wav"), Wav(rate, frames));
        var bundle = PackAndLoad();

        // Length and streaming are already in the bundle's entry, before the clip is loaded.
        var entry = bundle.Entries.Single(e => e.Kind == AssetKind.Sound);
        Assert.Equal((seconds, streams), (entry.Length, entry.Stream));
        var clip = bundle.LoadAsset<AudioClip>("click")!;
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(streams, clip.Streaming);
    }

    /// <summary>
    /// The wave file lasts 0.5 seconds, so 30 can only come from the index. -4 and NaN parse as
    /// numbers but are refused as lengths, and "yes" does not count as true.
    /// </summary>
    [Theory]
    [InlineData("", 0.5f, false)]
    [InlineData("length=\"30\" stream=\"true\"", 30f, true)]
    [InlineData("length=\"nonsense\" stream=\"yes\"", 0.5f, false)]
    [InlineData("length=\"-4\"", 0.5f, false)]
    [InlineData("length=\"NaN\"", 0.5f, false)]
    public void Sound_attributes_in_an_index_are_read_and_missing_or_bad_ones_fall_back_to_the_file(string attributes, float length, bool streams)
    {
        using var ms = new MemoryStream();
        // The archive is complete only once it is disposed, so it closes before the bytes are
        // read. The last argument keeps the memory stream open past that point.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            // An archive being created allows one open entry at a time, so the index is closed
            // before the sound entry is opened.
            using (var w = new StreamWriter(zip.CreateEntry(AssetBundleIndex.EntryName).Open()))
                w.Write($"<bundle name=\"sfx\"><asset name=\"click\" type=\"Sound\" file=\"click.wav\" {attributes}/></bundle>");
            using var s = zip.CreateEntry("click.wav").Open();
            s.Write(Wav(8000, 4000));
        }
        var clip = AssetBundle.LoadFromMemory(ms.ToArray())!.LoadAsset<AudioClip>("click")!;
        Assert.Equal(length, clip.Length, 3);
        Assert.Equal(streams, clip.Streaming);
    }

    private sealed class FixedSource : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => null;
        public string? FindText(string bundle, string name) => null;
    }
}
