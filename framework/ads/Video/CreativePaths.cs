#nullable enable
using KettleVane.Platform;

namespace Tamberlo.Ads.Video;

/// <summary>
/// The only files the decoder is given: plain local paths inside the creative caches or the app's packaged clips.
/// ffmpeg would open URLs and its own protocols ("http:", "concat:", "pipe:" …), so anything else is refused before
/// a process starts.
/// </summary>
internal static class CreativePaths
{
    /// <summary>The folders the ad libraries keep their downloaded creatives in, under the persistent data folder.</summary>
    public static IReadOnlyList<string> CacheRoots() =>
    [
        Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache"),
        Path.Combine(AppPaths.PersistentDataPath, "AdSystem", "Cache"),
        Resources.Root,
    ];

    public static bool IsAllowed(string? path) => IsAllowed(path, CacheRoots());

    public static bool IsAllowed(string? path, IReadOnlyList<string> roots)
    {
        if (string.IsNullOrWhiteSpace(path) || HasProtocol(path) || !Path.IsPathFullyQualified(path)) return false;
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return false; }
        // A leading '-' would reach ffmpeg as an option; full paths never start with one, but the check costs nothing.
        if (full.StartsWith('-')) return false;
        foreach (var root in roots)
        {
            var prefix = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
            if (full.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    // "scheme:" of two letters or more; a one-letter prefix is a Windows drive.
    private static bool HasProtocol(string path)
    {
        var colon = path.IndexOf(':');
        if (colon < 0) return false;
        if (colon == 1 && char.IsAsciiLetter(path[0])) return path.IndexOf(':', 2) >= 0;
        return true;
    }
}
