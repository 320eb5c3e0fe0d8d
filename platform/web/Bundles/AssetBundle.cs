using System.IO.Compression;
using KettleVane.Platform.Audio;
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Web;

/// <summary>
/// A loaded bundle: one archive file holding "index.xml" and the files its assets read. Assets are decoded on first
/// load and kept, so loading the same name again answers the same object; unloading the bundle leaves assets already
/// taken alive unless asked to destroy them. A picture decoded before from the same bytes is not decoded again
/// (<see cref="DecodedPictures"/>).
/// </summary>
public sealed class AssetBundle : EngineObject
{
    /// <summary>The largest file one bundle entry may unpack to; bundles carry pictures and sounds, never more.</summary>
    public const long MaxEntryBytes = 256L << 20;

    // Deflate can't shrink data by more than about this much, so a larger declared size is a lie about the entry.
    private const long MaxCompressionRatio = 1032;
    private readonly Dictionary<string, byte[]> _files;
    private readonly List<AssetEntry> _entries;
    private readonly Dictionary<(AssetKind Kind, string Name), EngineObject> _loaded = new();
    private readonly Dictionary<string, Texture2D> _texturesByFile = new(StringComparer.Ordinal);

    private AssetBundle(string name, List<AssetEntry> entries, Dictionary<string, byte[]> files) : base(name)
    {
        _entries = entries;
        _files = files;
    }

    public IReadOnlyList<AssetEntry> Entries => _entries;

    /// <summary>Every bundle loaded and not yet unloaded, in load order.</summary>
    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles() => LoadedBundles.Snapshot();

    public static AssetBundle? LoadFromFile(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineConsole.LogError($"AssetBundle.LoadFromFile: can't read '{path}': {e.Message}");
            return null;
        }
        var bundle = LoadFromMemory(data);
        if (bundle is null) EngineConsole.LogError($"AssetBundle.LoadFromFile: '{path}' is not a bundle.");
        return bundle;
    }

    /// <summary>
    /// The bundle in the bytes, or null when they are not a bundle archive with an index. The archive is outside input:
    /// an entry whose declared size is beyond the bounds, or whose content doesn't match its size and checksum, makes the whole
    /// archive damaged, so nothing is ever allocated from a size the archive merely claims.
    /// </summary>
    public static AssetBundle? LoadFromMemory(byte[] data)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(data, false), ZipArchiveMode.Read);
            var indexEntry = zip.GetEntry(AssetBundleIndex.EntryName);
            if (indexEntry is null) return null;
            string name;
            List<AssetEntry> entries;
            using (var s = indexEntry.Open())
                if (!AssetBundleIndex.TryRead(s, out name, out entries)) return null;
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var e in zip.Entries)
            {
                if (e.FullName == AssetBundleIndex.EntryName || e.FullName.EndsWith('/')) continue;
                files[e.FullName] = ReadBounded(e, data.Length);
            }
            var bundle = new AssetBundle(name, entries, files);
            LoadedBundles.Add(bundle);
            return bundle;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    private static byte[] ReadBounded(ZipArchiveEntry entry, long archiveBytes)
    {
        var limit = Math.Min(MaxEntryBytes, archiveBytes * MaxCompressionRatio);
        if (entry.Length < 0 || entry.Length > limit || entry.CompressedLength > archiveBytes)
            throw new InvalidDataException($"The entry '{entry.FullName}' declares {entry.Length} bytes.");
        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        // The reader stops at the declared size, so content cut short by a smaller claim shows only in its checksum.
        if (ZipCrc32.Of(bytes) != entry.Crc32) throw new InvalidDataException($"The entry '{entry.FullName}' doesn't match its checksum.");
        return bytes;
    }

    /// <summary>Loads from a local file; the request is done when it returns (the archive is small and read whole).</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => new(LoadFromFile(path));

    public bool Contains(string name) => _entries.Exists(e => e.Name == name);

    public string[] GetAllAssetNames() => _entries.Select(e => e.Name).Distinct().ToArray();

    /// <summary>The named asset usable as <typeparamref name="T"/>; a component type finds it on a template; else null.</summary>
    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>The named asset usable as <paramref name="type"/>, for callers that know the type only at run time.</summary>
    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var entry in _entries)
        {
            if (entry.Name != name) continue;
            var asset = Load(entry);
            if (type.IsInstanceOfType(asset)) return asset;
            if (asset is GameObject template && typeof(Component).IsAssignableFrom(type)
                && template.GetComponents<Component>().FirstOrDefault(type.IsInstanceOfType) is { } c) return c;
        }
        return null;
    }

    public AssetBundleRequest LoadAssetAsync<T>(string name) where T : class => new(LoadAsset<T>(name) as EngineObject, []);

    /// <summary>Every asset in index order; entries that fail to load are left out.</summary>
    public EngineObject[] LoadAllAssets()
    {
        var list = new List<EngineObject>(_entries.Count);
        foreach (var entry in _entries)
            if (Load(entry) is { } asset) list.Add(asset);
        return list.ToArray();
    }

    public AssetBundleRequest LoadAllAssetsAsync() => new(null, LoadAllAssets());

    /// <summary>Frees the archive; with <paramref name="unloadAllLoadedObjects"/> the assets taken from it go too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsDestroyed) return;
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in _loaded.Values) DestroyImmediate(asset);
            DecodedPictures.Forget(Name);
        }
        _loaded.Clear();
        _texturesByFile.Clear();
        _files.Clear();
        LoadedBundles.Remove(this);
        DestroyImmediate(this);
    }

    private EngineObject? Load(AssetEntry entry)
    {
        if (IsDestroyed) return null;
        var key = (entry.Kind, entry.Name);
        if (_loaded.TryGetValue(key, out var cached) && IsAlive(cached)) return cached;
        var asset = Create(entry);
        if (asset is not null) _loaded[key] = asset;
        return asset;
    }

    private EngineObject? Create(AssetEntry entry)
    {
        switch (entry.Kind)
        {
            case AssetKind.Texture:
                return TextureOf(entry.File, entry.Name);
            case AssetKind.Sprite:
                var texture = TextureOf(entry.File, entry.Name);
                if (texture is null) return null;
                var rect = entry.SpriteRect ?? new Rect(0, 0, texture.Width, texture.Height);
                return Sprite.Create(texture, rect, entry.Pivot, entry.PixelsPerUnit, name: entry.Name);
            case AssetKind.Text:
                return _files.TryGetValue(entry.File, out var text) ? new TextAsset(entry.Name, text) : null;
            case AssetKind.Sound:
                return _files.TryGetValue(entry.File, out var sound) ? AudioClip.FromBytes(entry.Name, sound, Path.GetExtension(entry.File), entry.Length, entry.Stream) : null;
            case AssetKind.Manifest:
                return _files.TryGetValue(entry.File, out var table) ? AssetBundleManifest.Parse(table) : null;
            case AssetKind.Template:
                var built = TemplateRegistry.Build(entry.Name);
                if (built is null) return null;
                // A template is an asset, not part of any scene: kept inactive and out of scene changes.
                built.SetActive(false);
                DontDestroyOnLoad(built);
                return built;
            default:
                return null;
        }
    }

    private Texture2D? TextureOf(string file, string name)
    {
        if (_texturesByFile.TryGetValue(file, out var known) && IsAlive(known)) return known;
        if (!_files.TryGetValue(file, out var bytes)) return null;
        var texture = new Texture2D(2, 2, name);
        if (!DecodedPictures.Load(Name, file, bytes, texture)) return null;
        _texturesByFile[file] = texture;
        return texture;
    }
}
