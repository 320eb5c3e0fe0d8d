using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Security.Cryptography;
using System.Xml;

namespace KettleVane.Platform.Web;

/// <summary>
/// Packs content folders into bundles: the content build runs it over "content/Bundles/&lt;name&gt;/", and tests and
/// benchmarks use it for fixtures. Self-contained on purpose (the build step compiles this one file on its own).
/// In a folder, every PNG becomes a texture and a whole-picture sprite of its file name, text and data files a text
/// asset, WAV/OGG/MP3 files a sound with its length and a stream flag for clips longer than
/// <see cref="StreamAfterSeconds"/> (where the packer can read the length; see <see cref="ReadSoundLength"/>); "templates.txt" names the object templates the bundle carries and
/// "dependencies.txt" the bundles it needs (one name a line). Output is byte-for-byte stable for the same input, so
/// a bundle's hash changes only with its content.
/// </summary>
public static partial class BundlePacker
{
    /// <summary>Clips longer than this stream rather than being decoded whole (music, long atmospheres).</summary>
    public const float StreamAfterSeconds = 10f;

    public const string TemplatesFile = "templates.txt";
    public const string DependenciesFile = "dependencies.txt";
    public const string ManifestAssetName = "AssetBundleManifest";

    private static readonly DateTimeOffset StableTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] TextExtensions = [".txt", ".xml", ".json", ".csv", ".bytes", ".atlas", ".skel"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg", ".mp3"];

    /// <summary>Packs one folder; answers the bundle's direct dependencies.</summary>
    public static string[] PackFolder(string folder, string bundleName, string outputFile)
    {
        var assets = new List<string[]>();
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder).OrderBy(p => p, StringComparer.Ordinal))
        {
            var file = Path.GetFileName(path);
            if (file is TemplatesFile or DependenciesFile || file.StartsWith(".", StringComparison.Ordinal)) continue;
            var ext = Path.GetExtension(file).ToLowerInvariant();
            var name = Path.GetFileNameWithoutExtension(file);
            if (ext == ".png" || ext == ".jpg")
            {
                assets.Add(["Texture", name, file]);
                assets.Add(["Sprite", name, file]);
            }
            else if (Array.IndexOf(SoundExtensions, ext) >= 0)
            {
                var length = 0f;
                ReadSoundLength(File.ReadAllBytes(path), ext, ref length);
                assets.Add(length > 0f
                    ? ["Sound", name, file, length.ToString("R", CultureInfo.InvariantCulture), length > StreamAfterSeconds ? "true" : "false"]
                    : ["Sound", name, file]);
            }
            else if (Array.IndexOf(TextExtensions, ext) >= 0) assets.Add(["Text", name, file]);
            else continue;
            files[file] = path;
        }
        foreach (var template in ReadLines(Path.Combine(folder, TemplatesFile))) assets.Add(["Template", template, ""]);
        Write(outputFile, bundleName, assets, files.Select(p => (p.Key, File.ReadAllBytes(p.Value))));
        return ReadLines(Path.Combine(folder, DependenciesFile));
    }

    /// <summary>Writes the manifest bundle of a set: each bundle's direct dependencies.</summary>
    public static void WriteManifestBundle(string outputFile, string manifestName, IReadOnlyDictionary<string, string[]> direct)
    {
        using var table = new MemoryStream();
        using (var w = XmlWriter.Create(table, new XmlWriterSettings { Indent = true, CloseOutput = false }))
        {
            w.WriteStartElement("manifest");
            foreach (var pair in direct.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                var name = pair.Key;
                var deps = pair.Value;
                w.WriteStartElement("bundle");
                w.WriteAttributeString("name", name);
                foreach (var d in deps)
                {
                    w.WriteStartElement("dependency");
                    w.WriteAttributeString("name", d);
                    w.WriteEndElement();
                }
                w.WriteEndElement();
            }
            w.WriteEndElement();
        }
        Write(outputFile, manifestName, [["Manifest", ManifestAssetName, "manifest.xml"]], [("manifest.xml", table.ToArray())]);
    }

    /// <summary>Writes "bundles.xml": the client version, then name, size and hash of each bundle file.</summary>
    public static void WriteBundleList(string listFile, string version, IEnumerable<string> bundleFiles)
    {
        using var stream = File.Create(listFile);
        using var w = XmlWriter.Create(stream, new XmlWriterSettings { Indent = true });
        w.WriteStartElement("root");
        w.WriteAttributeString("version", version);
        foreach (var file in bundleFiles)
        {
            w.WriteStartElement("bundle");
            w.WriteAttributeString("name", Path.GetFileName(file));
            w.WriteAttributeString("size", new FileInfo(file).Length.ToString(CultureInfo.InvariantCulture));
            w.WriteAttributeString("hash", HashFile(file));
            w.WriteEndElement();
        }
        w.WriteEndElement();
    }

    /// <summary>
    /// Packs every sub-folder of <paramref name="contentRoot"/> into <paramref name="outputFolder"/>, then the manifest
    /// bundle named <paramref name="bundlesType"/> and the list; answers the folders skipped for a name that can't be a
    /// bundle name (letters, digits, '_', '-', '.').
    /// </summary>
    public static List<string> PackAll(string contentRoot, string outputFolder, string bundlesType, string version)
    {
        Directory.CreateDirectory(outputFolder);
        var skipped = new List<string>();
        var direct = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        var written = new List<string>();
        var folders = Directory.Exists(contentRoot) ? Directory.GetDirectories(contentRoot).OrderBy(p => p, StringComparer.Ordinal) : Enumerable.Empty<string>();
        foreach (var folder in folders)
        {
            var name = Path.GetFileName(folder);
            if (!IsBundleName(name) || name == bundlesType) { skipped.Add(name); continue; }
            var output = Path.Combine(outputFolder, name);
            direct[name] = PackFolder(folder, name, output);
            written.Add(output);
        }
        var manifest = Path.Combine(outputFolder, bundlesType);
        WriteManifestBundle(manifest, bundlesType, direct);
        written.Add(manifest);
        WriteBundleList(Path.Combine(outputFolder, "bundles.xml"), version, written);
        return skipped;
    }

    public static bool IsBundleName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.All(c => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-' or '.');

    /// <summary>32 hexadecimal digits of the file's MD5, the text form of its 128-bit hash.</summary>
    public static string HashFile(string file) => Hex(File.ReadAllBytes(file));

    private static void Write(string outputFile, string bundleName, List<string[]> assets, IEnumerable<(string Name, byte[] Bytes)> files)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outputFile))!);
        using var stream = File.Create(outputFile);
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create);
        var index = zip.CreateEntry("index.xml", CompressionLevel.Optimal);
        index.LastWriteTime = StableTime;
        using (var s = index.Open())
        using (var w = XmlWriter.Create(s, new XmlWriterSettings { Indent = true }))
        {
            w.WriteStartElement("bundle");
            w.WriteAttributeString("name", bundleName);
            foreach (var a in assets)
            {
                w.WriteStartElement("asset");
                w.WriteAttributeString("name", a[1]);
                w.WriteAttributeString("type", a[0]);
                if (a[2].Length > 0) w.WriteAttributeString("file", a[2]);
                if (a.Length > 4)
                {
                    w.WriteAttributeString("length", a[3]);
                    w.WriteAttributeString("stream", a[4]);
                }
                w.WriteEndElement();
            }
            w.WriteEndElement();
        }
        foreach (var (name, bytes) in files)
        {
            var ext = Path.GetExtension(name).ToLowerInvariant();
            // Pictures and compressed sounds don't shrink; storing them keeps loading a plain copy.
            var level = ext is ".png" or ".jpg" or ".ogg" or ".mp3" ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
            var entry = zip.CreateEntry(name, level);
            entry.LastWriteTime = StableTime;
            using var s = entry.Open();
            s.Write(bytes, 0, bytes.Length);
        }
    }

    /// <summary>
    /// Sets <paramref name="length"/> from the sound file's header. Implemented beside the game's audio layer; the
    /// content build step compiles this file alone, without that layer, so there sounds keep length 0 (read from the
    /// file when the clip loads) and don't stream.
    /// </summary>
    static partial void ReadSoundLength(byte[] data, string extension, ref float length);

    // Written out for the build step, which compiles against the older standard library.
    private static string Hex(byte[] data)
    {
        using var md5 = MD5.Create();
        var digest = md5.ComputeHash(data);
        var text = new System.Text.StringBuilder(32);
        foreach (var b in digest) text.Append(b.ToString("x2", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    private static string[] ReadLines(string file) =>
        File.Exists(file)
            ? File.ReadAllLines(file).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith("#", StringComparison.Ordinal)).ToArray()
            : [];
}
