/*
 * Builds a ResourcePack by turning each configured picture name into a path, loading the bytes and
 * decoding them through SpriteFileSystemResourceLoader. GetResourcePack tries the embedded
 * pictures first and moves on to the downloaded files when the embedded set is incomplete or fails
 * to load. Both routes share TryLoad, which differs only in the load function it is given. Names
 * pass through ResourceNames before they become paths, and downloaded paths are remembered per
 * pack. A pack is returned with every required picture or not at all.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>Packs from pictures embedded in the build, else from pictures downloaded earlier.</summary>
public sealed class FileSystemResourcesSource : IResourceSource
{
    public const string LogPrefix = "Tamberlo.FileSystemResourcesSource";

    private readonly CdnResourcesExternalSettings _settings;
    private readonly SpriteFileSystemResourceLoader _spriteFileSystemResourceLoader;
    /// <summary>
    /// Outer key is the pack id, inner key the picture name. Only paths that passed both the name
    /// check and the folder check are stored, so a hit needs no second check.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _downloadedResourcesPathsCache = new(StringComparer.Ordinal);

    public FileSystemResourcesSource(CdnResourcesExternalSettings settings)
    {
        _settings = settings;
        _spriteFileSystemResourceLoader = new SpriteFileSystemResourceLoader(settings);
    }

    /// <summary>
    /// Pack "p1" and picture "bg" give "p1_bg.png". The embedded lookup uses the same name without
    /// its extension, "p1_bg".
    /// </summary>
    public static string GetResourceSpriteName(string resourcePackId, string resourceName) => resourcePackId + "_" + resourceName + ".png";

    /// <summary>The downloaded file of a picture, under the persistent data folder; null for a name that isn't safe.</summary>
    public string? GetDownloadedResourcePath(string resourcePackId, string resourceName)
    {
        if (!ResourceNames.IsSafe(resourcePackId) || !ResourceNames.IsSafe(resourceName)) return null;
        if (!_downloadedResourcesPathsCache.TryGetValue(resourcePackId, out var paths))
            _downloadedResourcesPathsCache[resourcePackId] = paths = new Dictionary<string, string>(StringComparer.Ordinal);
        if (paths.TryGetValue(resourceName, out var known)) return known;
        var root = AppPaths.PersistentDataPath;
        // The format receives the root as {0} and the file name as {1}. GetFullPath resolves any
        // ".." before the folder check and the cache see the path.
        var path = Path.GetFullPath(string.Format(_settings.CachedResourcePathFormat, root, GetResourceSpriteName(resourcePackId, resourceName)));
        // Clean names are not enough, because the format string comes from the settings and could
        // itself point outside the root. A refused path is not cached.
        if (!ResourceNames.IsUnder(path, root)) return null;
        paths[resourceName] = path;
        return path;
    }

    public string GetEmbeddedResourcesPath(string resourcePackId, string resourceName) =>
        string.Format(_settings.EmbeddedResourcePathFormat, Path.GetFileNameWithoutExtension(GetResourceSpriteName(resourcePackId, resourceName)));

    /// <summary>
    /// The id is checked here as well because an empty ResourceNames list makes both All tests true
    /// without looking at the id.
    /// </summary>
    public bool HasResourcePack(string resourcePackId) =>
        ResourceNames.IsSafe(resourcePackId) && (HasEmbedded(resourcePackId) || HasOnDisk(resourcePackId));

    public ResourcePack? GetResourcePack(string resourcePackId)
    {
        _settings.LogCallback(LogType.Log, LogPrefix + ".GetResourcePack: Trying to load resource pack '" + resourcePackId + "' from disk or resources");
        if (!ResourceNames.IsSafe(resourcePackId)) return null;
        // HasEmbedded proves only that the pictures exist. One may still fail to decode, in which
        // case control drops through to the downloaded copy instead of returning null.
        if (HasEmbedded(resourcePackId))
        {
            var pack = TryLoad(resourcePackId, LoadEmbedded, "TryLoadFromEmbeddedResources");
            if (pack is not null) return pack;
            _settings.LogCallback(LogType.Warning, LogPrefix + ".GetResourcePack: Failed to load resources from embedded resources for id " + resourcePackId);
        }
        if (HasOnDisk(resourcePackId))
        {
            // The lambda turns a refused path into null, which TryLoad treats like a picture that
            // failed to load.
            var pack = TryLoad(resourcePackId, (id, name) => GetDownloadedResourcePath(id, name) is { } p ? TryLoadResource(p) : null, "TryLoadFromDisk");
            if (pack is not null) return pack;
            _settings.LogCallback(LogType.Warning, LogPrefix + ".GetResourcePack: Failed to load resources from resources for id " + resourcePackId + " from disk");
        }
        return null;
    }

    /// <summary>
    /// Returns null in two cases, told apart by log level: Log when the file is missing or has
    /// another extension, Error when it was accepted but could not be read or decoded.
    /// </summary>
    public Sprite? TryLoadResource(string path)
    {
        if (_spriteFileSystemResourceLoader.IsTargetResource(path))
        {
            var sprite = _spriteFileSystemResourceLoader.LoadResource(path);
            if (sprite is null) _settings.LogCallback(LogType.Error, LogPrefix + ".TryLoadResource: failed to load resource from path '" + path + "'");
            return sprite;
        }
        _settings.LogCallback(LogType.Log, LogPrefix + ".TryLoadResource: resource loader does not support the resource at path '" + path + "'");
        return null;
    }

    /// <summary>
    /// Only required names count. A missing optional picture does not stop the pack from being
    /// reported as present.
    /// </summary>
    private bool HasEmbedded(string id) => _settings.ResourceNames.All(name => ResourceNames.IsSafe(name) && Resources.Exists(GetEmbeddedResourcesPath(id, name)));

    private bool HasOnDisk(string id) => _settings.ResourceNames.All(name => GetDownloadedResourcePath(id, name) is { } path && File.Exists(path));

    private Sprite? LoadEmbedded(string id, string name)
    {
        var path = GetEmbeddedResourcesPath(id, name);
        return Resources.LoadBytes(path) is { } bytes ? _spriteFileSystemResourceLoader.FromBytes(bytes, path) : null;
    }

    /// <summary>
    /// Loads required names first, then optional ones, into one dictionary. A null from load ends
    /// the whole attempt for a required name but is skipped for an optional one. The method
    /// argument is used only in the log text.
    /// </summary>
    private ResourcePack? TryLoad(string id, Func<string, string, Sprite?> load, string method)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var name in _settings.ResourceNames)
        {
            if (load(id, name) is not { } sprite)
            {
                // The pack fails as a whole: the pictures already decoded for it would otherwise stay in memory.
                foreach (var loaded in sprites.Values) Release(loaded);
                return null;
            }
            // When a required name is listed twice the first sprite stays, and the second is
            // released because nothing else would hold it.
            if (!sprites.TryAdd(name, sprite)) Release(sprite);
        }
        foreach (var name in _settings.OptionalResourceNames ?? [])
        {
            if (load(id, name) is not { } sprite) continue;
            // TryAdd fails when the optional name repeats or is already a required one. The sprite
            // loaded earlier wins.
            if (sprites.TryAdd(name, sprite)) continue;
            _settings.LogCallback(LogType.Error, $"{LogPrefix}.{method}: duplicate resource name '{name}' in resource pack '{id}'");
            Release(sprite);
        }
        return new ResourcePack(id, sprites);
    }

    /// <summary>
    /// FromBytes creates the texture separately from the sprite, so both are destroyed. The texture
    /// goes first because it is reached through the sprite.
    /// </summary>
    private static void Release(Sprite sprite)
    {
        EngineObject.DestroyImmediate(sprite.Texture);
        EngineObject.DestroyImmediate(sprite);
    }
}
