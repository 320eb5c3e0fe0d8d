namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>
/// Pack ids and picture names arrive in downloaded configs and become file names: only letters, digits, '_' and '-'
/// are accepted, so no name can reach outside its cache folder.
/// </summary>
public static class ResourceNames
{
    public static bool IsSafe(string? name)
    {
        // A plain loop, not a pattern: "$" would also accept a name ending in a line break.
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-')) return false;
        return true;
    }

    /// <summary>True when <paramref name="path"/> lies inside <paramref name="root"/> (after normalising both).</summary>
    public static bool IsUnder(string path, string root)
    {
        var full = Path.GetFullPath(path);
        var rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal);
    }
}
