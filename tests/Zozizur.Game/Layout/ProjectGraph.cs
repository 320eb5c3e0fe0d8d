/*
 * Builds a map of project references that the direction rules can be checked against, either from
 * the csproj files on disk (FindRoot, then Read) or from a hand-made dictionary (Of). Paths on
 * both sides of the map go through Relative when read from disk, so a reference matches the key of
 * the project it points at by plain string comparison.
 */
using System.Xml.Linq;

namespace Zozizur.Game.Tests.Layout;

/// <summary>The repository's projects and their project references, read from the csproj files themselves.</summary>
internal sealed class ProjectGraph
{
    private ProjectGraph(IReadOnlyDictionary<string, IReadOnlyList<string>> references) => References = references;

    /// <summary>Repository-relative project path → the repository-relative paths it references.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> References { get; }

    public static ProjectGraph Of(IReadOnlyDictionary<string, IReadOnlyList<string>> references) => new(references);

    public static ProjectGraph Read(string root)
    {
        var references = new Dictionary<string, IReadOnlyList<string>>();
        foreach (var file in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories))
        {
            var relative = Relative(root, file);
            // Build output and dot folders can hold copies of project files, which would enter the
            // graph as extra projects.
            if (relative.Split('/').Any(part => part is "bin" or "obj" || part.StartsWith('.'))) continue;
            var directory = Path.GetDirectoryName(file)!;
            references[relative] = XDocument.Load(file).Descendants()
                .Where(e => e.Name.LocalName == "ProjectReference")
                .Select(e => (string?)e.Attribute("Include"))
                .OfType<string>()
                .Select(include => Relative(root, Resolve(root, directory, include)))
                .ToArray();
        }
        return new ProjectGraph(references);
    }

    public static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "KettleVane.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (KettleVane.slnx) is not above " + AppContext.BaseDirectory);
    }

    private static string Resolve(string root, string directory, string include)
    {
        // Only these three MSBuild properties are expanded; another one stays as literal text in
        // the path. Backslashes are turned last, since they are no separators outside Windows and
        // GetFullPath would not fold a "..\" there.
        var expanded = include
            .Replace("$(RepoRoot)", root + Path.DirectorySeparatorChar)
            .Replace("$(MSBuildThisFileDirectory)", directory + Path.DirectorySeparatorChar)
            .Replace("$(MSBuildProjectDirectory)", directory)
            .Replace('\\', '/');
        return Path.GetFullPath(Path.IsPathRooted(expanded) ? expanded : Path.Combine(directory, expanded));
    }

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
}
