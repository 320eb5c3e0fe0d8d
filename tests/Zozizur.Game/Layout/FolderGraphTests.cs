using Xunit;

namespace Zozizur.Game.Tests.Layout;

public sealed class FolderGraphTests
{
    private static readonly Lazy<FolderGraph> Game = new(() => FolderGraph.Read(ProjectGraph.FindRoot()));

    private static string Name((string From, string To) edge) => $"{edge.From} → {edge.To}";

    private static int Rank(string folder) => Array.IndexOf(FolderLayering.Order, folder);

    [Fact]
    public void every_folder_of_the_game_has_its_place_in_the_order()
    {
        var folders = Game.Value.Edges.Keys.SelectMany(edge => new[] { edge.From, edge.To }).Distinct();

        Assert.DoesNotContain(folders, folder => Rank(folder) < 0);
        Assert.Equal(FolderLayering.Order.Length, FolderLayering.Order.Distinct().Count());
    }

    // With every other edge pointing down the order, the graph without the named ones has no cycle.
    [Fact]
    public void the_folders_reach_only_down_the_order_but_for_the_named_back_edges()
    {
        var unnamed = Game.Value.Edges
            .Where(edge => Rank(edge.Key.From) < Rank(edge.Key.To) && !FolderLayering.BackEdges.ContainsKey(Name(edge.Key)))
            .Select(edge => $"{Name(edge.Key)} by {string.Join("; ", edge.Value.Take(3))}");

        Assert.Empty(unnamed);
    }

    [Fact]
    public void every_named_back_edge_is_still_reached_and_says_why()
    {
        var reached = Game.Value.Edges.Keys.Select(Name).ToHashSet();

        Assert.Empty(FolderLayering.BackEdges.Keys.Where(edge => !reached.Contains(edge)).Select(edge => edge + " is gone: delete its line"));
        Assert.Empty(FolderLayering.BackEdges.Where(edge => string.IsNullOrWhiteSpace(edge.Value.Why)).Select(edge => edge.Key));
    }

    // A reason is only as true as the files it names: a file that stops reaching up, or starts to, shows here by name.
    [Fact]
    public void every_named_back_edge_lists_exactly_the_files_that_make_it()
    {
        var wrong = new List<string>();
        foreach (var (name, named) in FolderLayering.BackEdges)
        {
            if (Game.Value.Edges.FirstOrDefault(edge => Name(edge.Key) == name).Value is not { } reaches) continue;
            var actual = reaches.ToDictionary(reach => reach.File["game/".Length..]);
            var listed = named.Files.ToHashSet();
            wrong.AddRange(actual.Where(file => !listed.Contains(file.Key)).Select(file => $"{name}: {file.Value} is not listed"));
            wrong.AddRange(listed.Where(file => !actual.ContainsKey(file)).Select(file => $"{name}: game/{file} no longer reaches it"));
            wrong.AddRange(named.Files.GroupBy(file => file).Where(group => group.Count() > 1).Select(group => $"{name}: {group.Key} is listed twice"));
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void the_folders_caught_in_the_knot_are_the_named_ones()
    {
        Assert.Equal(FolderLayering.Knot.Order(), Game.Value.Knotted().Order());
    }

    [Fact]
    public void a_folder_is_knotted_only_when_it_is_reached_back()
    {
        // ui and kitchen reach each other; room reaches ui, and nothing reaches room.
        var graph = FolderGraph.Of([
            FolderGraph.SourceFile.Parse("game/ui/A.cs", "namespace Zozizur.Ui;\nclass A { Zozizur.Kitchen.Oven o; }"),
            FolderGraph.SourceFile.Parse("game/kitchen/Oven.cs", "namespace Zozizur.Kitchen;\nclass Oven { Zozizur.Ui.A a; }"),
            FolderGraph.SourceFile.Parse("game/room/R.cs", "namespace Zozizur.Room;\nclass R { Zozizur.Ui.A a; }"),
        ]);

        Assert.Equal(["kitchen", "ui"], graph.Knotted().Order());
    }

    public static TheoryData<string, string[]> Reaches => new()
    {
        // A using brings the namespace in; the type is declared in the other folder.
        { "using Zozizur.Kitchen;\nnamespace Zozizur.Ui;\nclass A { Oven o; }", ["kitchen"] },
        // The file's own namespace holds the name, so a type of the same name under a using is not the one meant.
        { "using Zozizur.Kitchen;\nnamespace Zozizur.Ui;\nclass A { Local l; }\nclass Local { }", [] },
        // Words in comments and strings name nothing.
        { "using Zozizur.Kitchen;\nnamespace Zozizur.Ui;\n// Oven\nclass A { string s = \"Oven\"; }", [] },
        // A qualified name needs no using; a member of the same name as a type is no use of it.
        { "namespace Zozizur.Ui;\nclass A { object o = Zozizur.Kitchen.Oven.Hot; int x = this.Oven; }", ["kitchen"] },
        // A partial type reaches each folder holding a part, and an extension block's member reaches its folder.
        { "namespace Zozizur.Ui;\nclass A { void F(Zozizur.State.Game g) => g.Heat(); }", ["progress", "state"] },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void a_file_reaches_the_folders_whose_types_it_names(string source, string[] folders)
    {
        var graph = FolderGraph.Of([
            FolderGraph.SourceFile.Parse("game/ui/A.cs", source),
            FolderGraph.SourceFile.Parse("game/kitchen/Oven.cs", "namespace Zozizur.Kitchen;\npublic sealed class Oven { public const int Hot = 1; }\npublic sealed class Local { }"),
            FolderGraph.SourceFile.Parse("game/state/Game.cs", "namespace Zozizur.State;\npublic sealed partial class Game { }"),
            FolderGraph.SourceFile.Parse("game/progress/Game.Heat.cs", "namespace Zozizur.State;\npublic sealed partial class Game { }\npublic static class Heats\n{\n    extension(Game game)\n    {\n        public void Heat() { }\n    }\n}"),
        ]);

        Assert.Equal(folders, graph.Edges.Keys.Where(edge => edge.From == "ui").Select(edge => edge.To).Order());
    }
}
