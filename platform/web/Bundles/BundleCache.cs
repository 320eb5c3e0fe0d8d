
namespace KettleVane.Platform.Web;

/// <summary>
/// The on-disk cache of downloaded bundles: one file per bundle name and version hash, under
/// "&lt;persistent data&gt;/BundleCache/&lt;name&gt;/&lt;hash&gt;". A bundle is cached under the last segment of its URL (its
/// name); a segment that isn't a plain file name is stored under a digest of itself so it can't leave the cache root.
/// </summary>
public static class BundleCache
{
    private const string FileName = "__data";
    private static string? _rootOverride;

    /// <summary>The cache folder; tests may point it elsewhere (null restores the default).</summary>
    public static string Root
    {
        get => _rootOverride ?? Path.Combine(AppPaths.PersistentDataPath, "BundleCache");
        set => _rootOverride = value;
    }

    /// <summary>The cache is a plain folder and always ready.</summary>
    public static bool Ready => true;

    /// <summary>The cache key of a URL or bundle name: its last path segment without query.</summary>
    public static string KeyOf(string urlOrName)
    {
        var text = urlOrName;
        var q = text.IndexOfAny(['?', '#']);
        if (q >= 0) text = text[..q];
        var slash = text.LastIndexOfAny(['/', '\\']);
        if (slash >= 0) text = text[(slash + 1)..];
        return IsPlainName(text) && text != "." && text != ".."
            ? text
            : "k_" + Hash128.Compute(System.Text.Encoding.UTF8.GetBytes(urlOrName));
    }

    public static string GetCachedPath(string urlOrName, Hash128 hash) => Path.Combine(Root, KeyOf(urlOrName), hash.ToString(), FileName);

    public static bool IsVersionCached(string urlOrName, Hash128 hash) => hash.IsValid && File.Exists(GetCachedPath(urlOrName, hash));

    /// <summary>Moves a downloaded file in as the given version, replacing an older copy of the same version.</summary>
    public static string Store(string urlOrName, Hash128 hash, string downloadedFile)
    {
        var target = GetCachedPath(urlOrName, hash);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Move(downloadedFile, target, true);
        return target;
    }

    /// <summary>A scratch path inside the bundle's cache folder for a download in progress.</summary>
    public static string NewDownloadPath(string urlOrName)
    {
        var folder = Path.Combine(Root, KeyOf(urlOrName));
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "download-" + Guid.NewGuid().ToString("N") + ".part");
    }

    /// <summary>Removes every cached version of the bundle but the one with <paramref name="keep"/>; false when nothing was there.</summary>
    public static bool ClearOtherCachedVersions(string urlOrName, Hash128 keep) => Clear(urlOrName, keep.ToString());

    public static bool ClearAllCachedVersions(string urlOrName) => Clear(urlOrName, null);

    public static void RemoveVersion(string urlOrName, Hash128 hash)
    {
        var folder = Path.GetDirectoryName(GetCachedPath(urlOrName, hash))!;
        try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineConsole.LogWarning($"BundleCache: can't remove '{folder}': {e.Message}");
        }
    }

    public static IReadOnlyList<Hash128> GetCachedVersions(string urlOrName)
    {
        var folder = Path.Combine(Root, KeyOf(urlOrName));
        if (!Directory.Exists(folder)) return [];
        return Directory.GetDirectories(folder)
            .Select(d => Hash128.TryParse(Path.GetFileName(d), out var h) ? h : default)
            .Where(h => h.IsValid && File.Exists(Path.Combine(folder, h.ToString(), FileName)))
            .ToList();
    }

    public static void ClearCache()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
    }

    private static bool Clear(string urlOrName, string? keep)
    {
        var folder = Path.Combine(Root, KeyOf(urlOrName));
        if (!Directory.Exists(folder)) return false;
        var any = false;
        foreach (var dir in Directory.GetDirectories(folder))
        {
            if (keep is not null && Path.GetFileName(dir) == keep) continue;
            try { Directory.Delete(dir, true); any = true; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineConsole.LogWarning($"BundleCache: can't remove '{dir}': {e.Message}");
            }
        }
        return any;
    }

    // A plain loop, not a pattern: "$" would also accept a name ending in a line break.
    private static bool IsPlainName(string text)
    {
        if (text.Length == 0) return false;
        foreach (var c in text)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '.' or '-')) return false;
        return true;
    }
}
