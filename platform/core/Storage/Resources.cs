/*
 * Lookups go through a dictionary from extensionless path to file, built by scanning the root
 * folder on first use and kept until the root is set again. Existence checks and loads share one
 * finder, while listing filters the dictionary's keys. One lock guards building and reading the
 * dictionary; file contents are read outside it.
 */
namespace KettleVane.Platform;

/// <summary>
/// Content shipped with the build under "Resources/", addressed by path without extension
/// ("Configs/Main/DefsConfig"), as the phone build reads its embedded resources.
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static string? _root;
    private static Dictionary<string, string>? _index;

    /// <summary>The folder resources are read from (tests may point it elsewhere).</summary>
    public static string Root
    {
        get => _root ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        // Dropping the index with the root makes the next lookup scan the new folder.
        set { lock (Gate) { _root = value; _index = null; } }
    }

    public static bool Exists(string path) => Find(path) is not null;

    public static string? LoadText(string path)
    {
        var file = Find(path);
        if (file is null) return null;
        // An I/O failure also gives null, as a missing resource does; only the logged error tells
        // them apart.
        try { return File.ReadAllText(file); }
        catch (IOException e) { EngineConsole.LogError($"Resources.LoadText: can't read '{path}': {e.Message}"); return null; }
    }

    public static byte[]? LoadBytes(string path)
    {
        var file = Find(path);
        if (file is null) return null;
        try { return File.ReadAllBytes(file); }
        catch (IOException e) { EngineConsole.LogError($"Resources.LoadBytes: can't read '{path}': {e.Message}"); return null; }
    }

    /// <summary>The resource paths (without extension) under a folder, e.g. every config of a pack.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        // The closing slash keeps "Configs/Main" from matching "Configs/MainOld/A".
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        lock (Gate) return Index().Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal).ToArray();
    }

    private static string? Find(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal)) return null;
        lock (Gate) return Index().GetValueOrDefault(Normalise(path));
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>
    /// Callers hold Gate. Files added after the scan stay unseen until Root is set.
    /// </summary>
    private static Dictionary<string, string> Index()
    {
        if (_index is not null) return _index;
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(Root))
            foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                var rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
                var dot = rel.LastIndexOf('.');
                var slash = rel.LastIndexOf('/');
                // Only a dot in the file name counts: "A/B.json" becomes "A/B", but "v1.2/readme"
                // stays whole.
                var key = dot > slash + 0 && dot > 0 ? rel[..dot] : rel;
                // The first file in ordinal order keeps a shared key, so "A.json" wins over
                // "A.txt".
                index.TryAdd(key, file);
            }
        return _index = index;
    }
}
