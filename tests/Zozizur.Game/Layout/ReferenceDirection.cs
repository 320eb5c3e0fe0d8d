/*
 * Checks a project graph and returns one line of text per broken rule, so an empty list means the
 * layout holds. Violations first puts each reference through Forbidden, which judges by folder
 * prefix and two exact paths, then adds what the depth-first walk in Cycles finds. Projects
 * outside platform, framework and game, such as tests, are judged by the cycle walk alone.
 */
namespace Zozizur.Game.Tests.Layout;

/// <summary>
/// The rule the layout keeps: platform references nothing of ours, the framework only the platform, the data model and
/// the build settings never the game assembly above them, and no project reaches itself again.
/// </summary>
internal static class ReferenceDirection
{
    private const string GameAssembly = "game/Zozizur.Game.csproj";

    private static readonly string[] BelowTheGame = ["game/data/Zozizur.Data.csproj", "game/startup/settings/Zozizur.Settings.csproj"];

    public static IReadOnlyList<string> Violations(ProjectGraph graph)
    {
        var found = new List<string>();
        foreach (var (from, targets) in graph.References)
        foreach (var to in targets)
            if (Forbidden(from, to) is { } why) found.Add($"{from} → {to}: {why}");
        found.AddRange(Cycles(graph).Select(cycle => "cycle: " + string.Join(" → ", cycle)));
        return found;
    }

    private static string? Forbidden(string from, string to)
    {
        if (Under(from, "platform") && (Under(to, "framework") || Under(to, "game"))) return "the platform knows nothing of ours";
        if (Under(from, "framework") && Under(to, "game")) return "the framework knows nothing of the game";
        if (BelowTheGame.Contains(from) && to == GameAssembly) return "the data model and build settings sit below the game";
        return null;
    }

    private static bool Under(string path, string folder) => path.StartsWith(folder + "/", StringComparison.Ordinal);

    private static IEnumerable<IReadOnlyList<string>> Cycles(ProjectGraph graph)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        var cycles = new List<IReadOnlyList<string>>();

        void Visit(string node)
        {
            // The path is looked at before done, because a node on the current path is already in
            // done and its cycle would otherwise be missed. For A → B → A the walk holds [A, B],
            // meets A at index 0 and records A, B, A.
            var at = path.IndexOf(node);
            if (at >= 0) { cycles.Add([.. path.Skip(at), node]); return; }
            if (!done.Add(node)) return;
            path.Add(node);
            // A target that is no key of the graph has no references of its own and ends the walk.
            foreach (var next in graph.References.GetValueOrDefault(node) ?? []) Visit(next);
            path.RemoveAt(path.Count - 1);
        }

        foreach (var node in graph.References.Keys.Order(StringComparer.Ordinal)) Visit(node);
        return cycles;
    }
}
