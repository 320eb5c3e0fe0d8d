#nullable enable
using System.Globalization;
using KettleVane.Platform;

namespace Tamberlo.AdSystem.Resources;

/// <summary>
/// Where a creative's name may lead. Names come from a downloaded config, so only bare names of letters, digits,
/// '.', '_' and '-' are taken, and the full path must still lie inside the cache folder: "../../save.json" must never
/// reach the game's save, nor the validation step that deletes what it doesn't like.
/// </summary>
public static class CreativeFiles
{
    public const int MaxNameLength = 128;

    public static string CacheFolder => string.Format(CultureInfo.InvariantCulture, "{0}/AdSystem/Cache/{1}", AppPaths.PersistentDataPath, "");

    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name is "." or "..") return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        return true;
    }

    /// <summary>The cached file of a name, or null when the name could lead anywhere else.</summary>
    public static string? CachePath(string? name) => Inside(CacheFolder, name, "");

    public static string? TempPath(string? name) => Inside(CacheFolder, name, ".tmp");

    public static string RemoteUrl(string baseUrl, string name) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", baseUrl, Uri.EscapeDataString(name));

    /// <summary>The packaged resource of a name: "AdSystem/" and the name without its extension.</summary>
    public static string EmbeddedPath(string name) => "AdSystem/" + Path.GetFileNameWithoutExtension(name);

    internal static string? Inside(string folder, string? name, string suffix)
    {
        if (!IsSafeName(name)) return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, name + suffix));
        return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length ? full : null;
    }
}
