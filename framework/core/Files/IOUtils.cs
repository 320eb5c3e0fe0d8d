/*
 * Path and directory helpers that work straight on the file system and hold no state.
 * CombineUnderRoot is the joining method for names from outside; CombinePath makes no check on its
 * parts.
 */
namespace Qor.Utils;

public static class IOUtils
{
    private const string UnwantedSystemFile = ".DS_Store";

    public static string CombinePath(params string[] parts)
    {
        // A rooted part discards what was joined before it: "a", "/b", "c" gives a path under
        // "/b".
        var path = "";
        foreach (var part in parts) path = Path.Combine(path, part);
        return path;
    }

    /// <summary>
    /// Joins a relative name under a root and refuses anything that would leave it (a rooted name, "..", a drive):
    /// names can come from downloaded data, and such a name must never reach a file outside the root.
    /// </summary>
    public static string CombineUnderRoot(string root, string name)
    {
        // Both slashes split on every platform, so "a\..\b" is refused on Linux too, while "a..b"
        // passes.
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Split('/', '\\').Any(p => p == ".."))
            throw new ArgumentException($"The file name '{name}' does not stay inside its folder.", nameof(name));
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, name));
        // The closing separator keeps a sibling out: without it "/data/app2/x" would pass as being
        // under "/data/app".
        var rootWithSeparator = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
            throw new ArgumentException($"The file name '{name}' does not stay inside its folder.", nameof(name));
        // The full paths serve the check only; the result keeps the root as the caller wrote it.
        return Path.Combine(root, name);
    }

    /// <summary>
    /// Leaves an existing, empty directory whether or not there was one before.
    /// </summary>
    public static void CleanDirectory(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, true);
        Directory.CreateDirectory(path);
    }

    public static bool IsUnwantedSystemFile(string path) => string.Equals(Path.GetFileName(path), UnwantedSystemFile, StringComparison.Ordinal);

    /// <summary>
    /// Merges into the target: files of the same name are overwritten, others already there stay.
    /// </summary>
    public static void CopyDirectory(string source, string target)
    {
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
        {
            if (IsUnwantedSystemFile(file)) continue;
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), true);
        }
        foreach (var dir in Directory.GetDirectories(source)) CopyDirectory(dir, Path.Combine(target, Path.GetFileName(dir)));
    }

    /// <summary>
    /// Empty pieces are kept: "/a//b" gives "", "a", "", "b".
    /// </summary>
    public static string[] SplitPath(string path) => path.Split('/', Path.DirectorySeparatorChar);
}
