using Zozizur.Context;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Debug;

/// <summary>The panel is in the development build and nowhere else: the production game holds none of its types.</summary>
[Collection(EngineProcess.Name)]
public sealed class DebugBuildTests
{
    private static readonly Type[] PanelTypes = typeof(GameState).Assembly.GetTypes()
        .Where(t => t.Namespace is { } ns && (ns == "Zozizur.Debug" || ns.StartsWith("Zozizur.Debug.", StringComparison.Ordinal)))
        .ToArray();

    [Fact]
    public void The_panel_and_its_cheats_are_compiled_into_the_development_build_only()
    {
#if KETTLEVANE_DEVELOPMENT
        Assert.False(Configs.IsProd);
        Assert.Contains(PanelTypes, t => t.Name == "DebugHolder");
        Assert.Contains(PanelTypes, t => t.Name == "DebugPanelOptions");
#else
        Assert.True(Configs.IsProd);
        Assert.Empty(PanelTypes);
        // Nothing else in the game names them either: no starter reaches a panel by reflection.
        Assert.Null(typeof(GameState).Assembly.GetType("Zozizur.Debug.DebugPanelBoot"));
#endif
    }
}
