using System.Text;
using System.Text.RegularExpressions;

namespace Zozizur.Game.Tests.Layout;

/// <summary>
/// Which of the game assembly's folders reach which, read from the sources: a file reaches a folder when it names a
/// type declared there, resolved through its namespace and its usings as the compiler would (the innermost namespace
/// that holds the name wins; a partial type reaches every folder holding one of its parts), or when it reaches a
/// member (<c>x.Name</c>) an extension block of that folder declares. Other member access makes no edge: the type it
/// belongs to was named, or handed over, where the value came from; nor do the older extension methods (a parameter
/// marked <c>this</c>), whose names (Show, Contains, SetActive) are instance members all over the game as well.
/// </summary>
internal sealed partial class FolderGraph
{
    private FolderGraph(IReadOnlyDictionary<(string From, string To), IReadOnlyList<Reach>> edges) => Edges = edges;

    /// <summary>(folder, folder it reaches) → the files that reach it, in path order.</summary>
    public IReadOnlyDictionary<(string From, string To), IReadOnlyList<Reach>> Edges { get; }

    /// <summary>A repository-relative file and the names in it that reach the other folder.</summary>
    internal sealed record Reach(string File, IReadOnlyList<string> Names)
    {
        public override string ToString() => $"{File} ({string.Join(", ", Names)})";
    }

    public static FolderGraph Read(string root)
    {
        var game = Path.Combine(root, "game");
        var files = Directory.EnumerateDirectories(game)
            .Select(Path.GetFileName).OfType<string>()
            .Where(folder => folder != "data" && !folder.StartsWith('.') && folder is not ("bin" or "obj"))
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(game, folder), "*.cs", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Where(path => !path.Split('/').Any(part => part is "bin" or "obj") && !path.StartsWith("game/startup/settings/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path => SourceFile.Parse(path, File.ReadAllText(Path.Combine(root, path))))
            .ToArray();
        return Of(files);
    }

    public static FolderGraph Of(IReadOnlyList<SourceFile> files)
    {
        var declared = new Dictionary<(string Namespace, string Name), HashSet<string>>();
        foreach (var file in files)
        foreach (var name in file.Declares)
        {
            if (!declared.TryGetValue((file.Namespace, name), out var folders)) declared[(file.Namespace, name)] = folders = [];
            folders.Add(file.Folder);
        }
        var namespaces = declared.Keys.Select(key => key.Namespace).ToHashSet();
        var extensions = new Dictionary<string, HashSet<string>>();
        foreach (var file in files)
        foreach (var name in file.Extends)
        {
            if (!extensions.TryGetValue(name, out var folders)) extensions[name] = folders = [];
            folders.Add(file.Folder);
        }

        var edges = new SortedDictionary<(string, string), List<Reach>>();
        foreach (var file in files)
        {
            var reached = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
            void Reached(IEnumerable<string> folders, string name)
            {
                foreach (var folder in folders.Where(folder => folder != file.Folder))
                {
                    if (!reached.TryGetValue(folder, out var names)) reached[folder] = names = new SortedSet<string>(StringComparer.Ordinal);
                    names.Add(name);
                }
            }
            foreach (var (qualifier, name) in file.Names)
                Reached(Resolve(file, qualifier, name, declared, namespaces), name);
            foreach (var member in file.Members)
                Reached(extensions.GetValueOrDefault(member) ?? [], "." + member);
            foreach (var (folder, names) in reached)
            {
                if (!edges.TryGetValue((file.Folder, folder), out var from)) edges[(file.Folder, folder)] = from = [];
                from.Add(new Reach(file.Path, [.. names]));
            }
        }
        return new FolderGraph(edges.ToDictionary(pair => pair.Key, pair => (IReadOnlyList<Reach>)pair.Value));
    }

    /// <summary>
    /// The folders that reach one another round, directly or through others: each in a strongly connected set of more
    /// than one folder. A folder reaching into the set and reached by none of it stays out.
    /// </summary>
    public IReadOnlySet<string> Knotted()
    {
        var next = Edges.Keys.GroupBy(edge => edge.From).ToDictionary(group => group.Key, group => group.Select(edge => edge.To).ToArray());
        HashSet<string> Reach(string from)
        {
            var seen = new HashSet<string>();
            var todo = new Stack<string>([from]);
            while (todo.TryPop(out var folder))
                foreach (var to in next.GetValueOrDefault(folder) ?? [])
                    if (seen.Add(to)) todo.Push(to);
            return seen;
        }
        var reach = next.Keys.ToDictionary(folder => folder, Reach);
        return reach.Keys.Where(folder => reach[folder].Any(other => other != folder && reach.GetValueOrDefault(other)?.Contains(folder) == true))
            .ToHashSet();
    }

    private static IEnumerable<string> Resolve(
        SourceFile file, string? qualifier, string name,
        Dictionary<(string, string), HashSet<string>> declared, HashSet<string> namespaces)
    {
        if (qualifier is not null)
        {
            var full = file.Aliases.GetValueOrDefault(qualifier, qualifier);
            return namespaces.Contains(full) ? declared.GetValueOrDefault((full, name)) ?? [] : [];
        }
        if (file.Aliases.TryGetValue(name, out var aliased))
        {
            var dot = aliased.LastIndexOf('.');
            return dot < 0 ? [] : declared.GetValueOrDefault((aliased[..dot], aliased[(dot + 1)..])) ?? [];
        }
        for (var scope = file.Namespace; scope.Length > 0; scope = scope.Contains('.') ? scope[..scope.LastIndexOf('.')] : "")
            if (declared.TryGetValue((scope, name), out var inScope)) return inScope;
        return file.Usings.Append("").SelectMany(used => declared.GetValueOrDefault((used, name)) ?? []).ToArray();
    }

    /// <summary>One source file as far as the graph needs it: where it is, what it declares, what it names.</summary>
    internal sealed partial record SourceFile(
        string Path, string Folder, string Namespace, IReadOnlyList<string> Usings,
        IReadOnlyDictionary<string, string> Aliases, IReadOnlyList<string> Declares,
        IReadOnlyList<(string? Qualifier, string Name)> Names, IReadOnlyList<string> Extends, IReadOnlyList<string> Members)
    {
        public static SourceFile Parse(string path, string text)
        {
            var code = CodeOnly(text);
            var folder = path.Split('/')[1];
            var ns = NamespacePattern().Match(code) is { Success: true } found ? found.Groups["name"].Value : "";
            var usings = new List<string>();
            var aliases = new Dictionary<string, string>();
            foreach (Match use in UsingPattern().Matches(code))
                if (use.Groups["alias"].Success) aliases[use.Groups["alias"].Value] = Squeeze(use.Groups["target"].Value);
                else if (!use.Groups["static"].Success) usings.Add(Squeeze(use.Groups["target"].Value));
            return new SourceFile(path, folder, ns, usings, aliases, TopLevelTypes(code, ns.Length > 0 && !FileScoped(code)), NamesIn(code),
                ExtensionMembers(code), [.. MemberPattern().Matches(code).Select(m => m.Groups["name"].Value).Distinct()]);
        }

        private static bool FileScoped(string code) => NamespacePattern().Match(code).Groups["end"].Value == ";";

        private static string Squeeze(string name) => Regex.Replace(name, @"\s+", "");

        // A type declared where the file's namespace (or the file itself) is the innermost brace: a nested type is
        // named through its outer type, which already makes the edge.
        private static string[] TopLevelTypes(string code, bool blockNamespace)
        {
            var top = blockNamespace ? 1 : 0;
            var depth = 0;
            var names = new List<string>();
            var declarations = DeclarationPattern().Matches(code).ToDictionary(m => m.Index, m => m.Groups["name"].Value);
            for (var i = 0; i < code.Length; i++)
            {
                if (depth == top && declarations.TryGetValue(i, out var name)) names.Add(name);
                if (code[i] == '{') depth++;
                else if (code[i] == '}') depth--;
            }
            return [.. names.Distinct()];
        }

        // The members an extension block adds.
        private static string[] ExtensionMembers(string code)
        {
            var names = new List<string>();
            foreach (Match block in ExtensionBlockPattern().Matches(code))
            {
                var open = code.IndexOf('{', block.Index + block.Length);
                if (open < 0) continue;
                var depth = 0;
                var end = open;
                for (; end < code.Length; end++)
                {
                    if (code[end] == '{') depth++;
                    else if (code[end] == '}' && --depth == 0) break;
                }
                names.AddRange(ExtensionMemberPattern().Matches(code[open..end]).Select(m => m.Groups["name"].Value));
            }
            return [.. names.Distinct()];
        }

        // Every dotted chain names its first word as it stands, and each later word inside the namespace the words
        // before it spell, when they spell one.
        private static (string?, string)[] NamesIn(string code)
        {
            var body = UsingPattern().Replace(NamespacePattern().Replace(code, ""), "");
            var names = new HashSet<(string?, string)>();
            foreach (Match chain in NamePattern().Matches(body))
            {
                var words = Squeeze(chain.Value).Split('.');
                names.Add((null, words[0]));
                for (var k = 1; k < words.Length; k++) names.Add((string.Join('.', words[..k]), words[k]));
            }
            return [.. names];
        }

        // The text with comments, strings and characters blanked, so a word in them names nothing.
        private static string CodeOnly(string text)
        {
            var result = new StringBuilder(text.Length);
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                var next = i + 1 < text.Length ? text[i + 1] : '\0';
                if (c == '/' && next == '/') { while (i < text.Length && text[i] != '\n') i++; continue; }
                if (c == '/' && next == '*')
                {
                    var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    i = end < 0 ? text.Length : end + 2;
                    result.Append(' ');
                    continue;
                }
                if (c == '"' && text.AsSpan(i).StartsWith("\"\"\""))
                {
                    var end = text.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal);
                    i = end < 0 ? text.Length : end + 3;
                    while (i < text.Length && text[i] == '"') i++;
                    result.Append("\"\"");
                    continue;
                }
                if (c == '"')
                {
                    var verbatim = i > 0 && (text[i - 1] == '@' || (i > 1 && text[i - 2] == '@'));
                    i++;
                    while (i < text.Length)
                    {
                        if (verbatim && text[i] == '"' && i + 1 < text.Length && text[i + 1] == '"') { i += 2; continue; }
                        if (!verbatim && text[i] == '\\') { i += 2; continue; }
                        if (text[i] == '"' || (!verbatim && text[i] == '\n')) break;
                        i++;
                    }
                    i++;
                    result.Append("\"\"");
                    continue;
                }
                if (c == '\'')
                {
                    var end = i + 1;
                    while (end < text.Length && text[end] != '\'' && text[end] != '\n') end += text[end] == '\\' ? 2 : 1;
                    i = end + 1;
                    result.Append("' '");
                    continue;
                }
                result.Append(c);
                i++;
            }
            return result.ToString();
        }

        [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)\s*(?<end>[;{])", RegexOptions.Multiline)]
        private static partial Regex NamespacePattern();

        [GeneratedRegex(@"^\s*(global\s+)?using\s+(?<static>static\s+)?((?<alias>\w+)\s*=\s*)?(?<target>[\w.\s]+?)\s*;", RegexOptions.Multiline)]
        private static partial Regex UsingPattern();

        [GeneratedRegex(@"\b(class|struct|interface|enum|record(\s+(class|struct))?|delegate\s+[\w<>?,.\[\]\s]+?)\s+(?<name>[A-Za-z_]\w*)\s*[<({:;\s]")]
        private static partial Regex DeclarationPattern();

        [GeneratedRegex(@"\bextension\s*(<[^>]*>)?\s*\([^)]*\)")]
        private static partial Regex ExtensionBlockPattern();

        [GeneratedRegex(@"\bpublic\s+(static\s+)?[\w<>?,.\[\]\s]+?\s+(?<name>[A-Za-z_]\w*)\s*(=>|\{|\(|<)")]
        private static partial Regex ExtensionMemberPattern();

        [GeneratedRegex(@"\.\s*(?<name>[A-Za-z_]\w*)")]
        private static partial Regex MemberPattern();

        // A dotted chain of words that is not itself a member access of something before it.
        [GeneratedRegex(@"(?<![\w.])[A-Za-z_]\w*(?:\s*\.\s*[A-Za-z_]\w*)*")]
        private static partial Regex NamePattern();
    }
}
