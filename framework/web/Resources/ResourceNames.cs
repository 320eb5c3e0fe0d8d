using System.Text.RegularExpressions;

namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>
/// Pack ids and picture names arrive in downloaded configs and become file names: only letters, digits, '_' and '-'
/// are accepted, so no name can reach outside its cache folder.
/// </summary>
public static partial class ResourceNames
{
    public static bool IsSafe(string? name) => !string.IsNullOrEmpty(name) && Safe().IsMatch(name);

    /// <summary>True when <paramref name="path"/> lies inside <paramref name="root"/> (after normalising both).</summary>
    public static bool IsUnder(string path, string root)
    {
        var full = Path.GetFullPath(path);
        var rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal);
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex Safe();
}
