/*
 * Checks what registering the game's context leaves in the framework's static
 * ProjectContextResolver, how log tags get their names, and that a GameState made after a boot and
 * clean-up has no scenes to load. The first two tests register the context themselves before
 * reading anything back, so neither relies on the other having run.
 */
using KettleVane.Platform;
using Qor.Context;
using Qor.Utils.Logger;
using Xunit;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

/// <summary>
/// The tests read and change static state; xUnit doesn't run classes of one collection in parallel
/// with each other.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class KettleVaneContextTests
{
    [Fact]
    public void the_framework_reads_the_games_context_once_it_is_registered()
    {
        KettleVaneContext.RegisterProjectContext();

        Assert.Same(typeof(VidivavEroVor), ProjectContextResolver.LogTags);
        Assert.Same(KettleVaneContext.DeviceStorage, ProjectContextResolver.DeviceStorage);
        Assert.Equal("_AUTOBUILD_LOGS", ProjectContextResolver.LogRoot);
        Assert.NotNull(ProjectContextResolver.Version);
        Assert.NotNull(ProjectContextResolver.Logger);
    }

    [Theory]
    [InlineData(VidivavEroVor.GameState, "GameState")]
    [InlineData(VidivavEroVor.Window, "Window")]
    [InlineData(VidivavEroVor.Tutorial, "Tutorial")]
    public void the_games_log_tags_are_named_in_log_lines(int tag, string name)
    {
        KettleVaneContext.RegisterProjectContext();

        Assert.Equal(name, new LogTagUtility().GetName(tag));
    }

    [Fact]
    public void a_game_state_made_after_a_booted_game_is_put_back_reaches_none_of_that_games_scenes()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        try
        {
            BootedGame.Prepare();
            BootedGame.CleanUp();

            // A level started here must not load the earlier game's kitchen with its lesson over it.
            var state = ShippedGameState.CreateForTests(folder);
            // IsNotType compares the exact type, so a context derived from KettleVaneContext would
            // still pass here.
            Assert.IsNotType<KettleVaneContext>(state.Context);
            Assert.Null(state.LevelController.Scenes);
        }
        finally { GameState.ResetInstanceForTests(); }
    }
}
