using System.IO.Compression;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;

namespace KettleVane.Bench.Web;

/// <summary>
/// Loading a 2 MB bundle of 50 PNGs from the bundle cache and decoding every picture, against reading the same
/// cached archive plainly (each entry read out and checked against its CRC) and decoding the same 50 pictures.
/// </summary>
internal sealed class BundleLoadBench : IBenchCase
{
    private const int Pictures = 50;

    public string Name => "web-bundle-load";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataDir, "art");
        Directory.CreateDirectory(folder);
        var random = new Random(7);
        for (var i = 0; i < Pictures; i++)
            File.WriteAllBytes(Path.Combine(folder, $"pic{i:00}.png"), NoisePng.Make(118, 118, random));

        var packed = Path.Combine(host.DataDir, "art.bundle");
        BundlePacker.PackFolder(folder, "art", packed);
        var hash = Hash128.Compute(File.ReadAllBytes(packed));
        BundleCache.Store("art", hash, packed);
        Console.WriteLine($"bundle of {Pictures} pictures: {new FileInfo(BundleCache.GetCachedPath("art", hash)).Length / 1024} KB");

        var cachedPath = BundleCache.GetCachedPath("art", hash);
        runner.Compare($"load and decode {Pictures} PNGs", () =>
        {
            // The same archive read plainly: the file whole, every entry read out and checked against its CRC as the
            // format asks of anything read from outside, then each picture decoded.
            using var zip = new ZipArchive(new MemoryStream(File.ReadAllBytes(cachedPath), false), ZipArchiveMode.Read);
            var decoded = 0;
            foreach (var entry in zip.Entries)
            {
                var bytes = new byte[entry.Length];
                using (var stream = entry.Open()) stream.ReadExactly(bytes);
                if (PlainCrc32.Of(bytes) != entry.Crc32) throw new InvalidOperationException("The archive is damaged: " + entry.FullName);
                if (!entry.FullName.EndsWith(".png", StringComparison.Ordinal)) continue;
                var texture = new Texture2D(2, 2);
                texture.LoadImage(bytes);
                EngineObject.DestroyImmediate(texture);
                decoded++;
            }
            if (decoded != Pictures) throw new InvalidOperationException("Pictures missing from the archive.");
        }, () =>
        {
            var request = new BundleWebRequest("https://cdn.invalid/HD/art", hash).Send();
            if (!request.IsDone || request.AssetBundle is not { } bundle) throw new InvalidOperationException("The cached bundle did not load: " + request.Error);
            var loaded = bundle.LoadAllAssets();
            if (loaded.OfType<Texture2D>().Count() != Pictures) throw new InvalidOperationException("Pictures missing from the bundle.");
            bundle.Unload(true);
        }, opsPerCall: Pictures, aim: 1.5);
    }
}
