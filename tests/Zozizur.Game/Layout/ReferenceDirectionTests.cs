/*
 * Runs the direction rules over the real repository, then over small made-up graphs that must
 * fail. The made-up cases show that the rules can find something, so an empty result for the
 * repository carries weight.
 */
using Xunit;

namespace Zozizur.Game.Tests.Layout;

public sealed class ReferenceDirectionTests
{
    [Fact]
    public void every_project_reference_of_the_repository_points_down()
    {
        var graph = ProjectGraph.Read(ProjectGraph.FindRoot());

        // Guards against an empty pass: a graph that found no projects would have no violations
        // either.
        Assert.Contains("game/Zozizur.Game.csproj", graph.References.Keys);
        Assert.Contains("platform/core/KettleVane.Platform.csproj", graph.References.Keys);
        Assert.Empty(ReferenceDirection.Violations(graph));
    }

    [Theory]
    [InlineData("platform/web/W.csproj", "framework/web/Qor.Web.csproj")]
    [InlineData("platform/core/P.csproj", "game/Zozizur.Game.csproj")]
    [InlineData("framework/core/Qor.Core.csproj", "game/startup/settings/Zozizur.Settings.csproj")]
    [InlineData("game/data/Zozizur.Data.csproj", "game/Zozizur.Game.csproj")]
    [InlineData("game/startup/settings/Zozizur.Settings.csproj", "game/Zozizur.Game.csproj")]
    public void a_reference_against_the_direction_is_named(string from, string to)
    {
        var graph = ProjectGraph.Of(new Dictionary<string, IReadOnlyList<string>> { [from] = [to] });

        // Cuts the reason off at the first colon and compares the edge alone, so the wording can
        // change freely.
        Assert.Equal([$"{from} → {to}"], ReferenceDirection.Violations(graph).Select(v => v[..v.IndexOf(':')]));
    }

    [Fact]
    public void a_cycle_is_named_even_between_projects_the_direction_allows()
    {
        // Data and settings may each reference the other by the direction rules, so just the cycle
        // is reported. App leads into the cycle without being part of it; the walk starts there
        // and still reports the loop once.
        var graph = ProjectGraph.Of(new Dictionary<string, IReadOnlyList<string>>
        {
            ["game/data/Zozizur.Data.csproj"] = ["game/startup/settings/Zozizur.Settings.csproj"],
            ["game/startup/settings/Zozizur.Settings.csproj"] = ["game/data/Zozizur.Data.csproj"],
            ["app/App.csproj"] = ["game/data/Zozizur.Data.csproj"],
        });

        var violation = Assert.Single(ReferenceDirection.Violations(graph));
        Assert.StartsWith("cycle: ", violation);
    }
}
