/*
 * Checks the order of the game's sorting layers: the expected names run from back to front, so
 * each rank must equal its index, from Default at 0 to UI/Front at 6.
 */
using KettleVane.Platform.Render;
using Xunit;
using Zozizur.Context;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class ProjectSortingLayersTests
{
    [Fact]
    public void the_games_layers_rank_back_to_front_after_default_and_registering_twice_changes_nothing()
    {
        ProjectSortingLayers.Register();
        // A duplicate added by this second call would show up in the comparison with the full name
        // list.
        ProjectSortingLayers.Register();

        string[] expected = ["Default", "Room/Back", "Room/Mid", "Room/Front", "Kitchen/Mid", "Kitchen/Front", "UI/Front"];
        var ranks = expected.Select(name => SortingLayers.GetLayerValueFromID(SortingLayers.NameToID(name))).ToArray();
        Assert.Equal(Enumerable.Range(0, expected.Length), ranks);
        Assert.Equal(expected, SortingLayers.Names);
    }
}
