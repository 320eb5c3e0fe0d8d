/*
 * Checks that refreshing configs through AbTestGameState corrects the progress of a game that is
 * already running: the fixture serves fifteen levels, then ten, and the same ProgressController
 * instance must show the result.
 */
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Controllers;

[Collection(EngineProcess.Name)]
public sealed class AbTestMigrationTests
{
    [Fact]
    public void a_test_group_that_shortens_an_episode_brings_the_saved_progress_in_line_without_a_restart()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 15);
        var progress = fx.StartProgress();
        progress.SetLevel(new LevelId("GoodMorning", 12, LevelHandlerType.Normal));
        // The group's variant of the episode has ten levels.
        fx.Episode("GoodMorning", 10);

        new AbTestGameState(fx.State).RefreshConfigsAndMigrate();

        // Index 12 lies beyond the ten levels, so it comes back to the last index, 9, and the
        // episode counts as completed.
        Assert.Equal(9, progress.GetEpisodeState("GoodMorning")!.LevelIndex);
        Assert.True(progress.IsEpisodeCompleted("GoodMorning"));
    }
}
