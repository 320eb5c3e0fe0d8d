#if KETTLEVANE_DEVELOPMENT
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Controllers;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Debug;

/// <summary>The prestige controller's panel cheats, which exist only in the development build.</summary>
[Collection(EngineProcess.Name)]
public sealed class PrestigeCheatsTests
{
    [Fact]
    public void the_panel_s_episode_cheat_plays_a_chain_through_and_the_last_open_one_changes_the_round_once()
    {
        using var fx = new ProgressFixture();
        var (_, prestige) = PrestigeControllerTests.Start(fx, "GoodMorning", "Second");
        var rounds = fx.Record<PrestigeRoundChanged>();

        prestige.Cheat_CompleteEpisode("GoodMorning");
        Assert.True(prestige.IsPrestigeEpisodeCompleted("GoodMorning"));
        Assert.Empty(rounds);

        prestige.Cheat_CompleteEpisode("Second");
        Assert.Equal(1, Assert.Single(rounds).NewRound);
        Assert.Equal(0, prestige.GetCurrentPrestigeLevelForEpisode("Second").LevelIndex);

        prestige.Cheat_ChangeCurrentEpisode("Second");
        Assert.Equal("Second", prestige.CurrentEpisode);
    }
}
#endif
