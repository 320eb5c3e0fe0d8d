/*
 * Boots the game headlessly from its entry scene and checks that it arrives in the first room
 * without scene-load errors. The constructor resets the game state and rebuilds the static context
 * before registering layers and scenes, since the boot relies on all of them.
 */
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

public sealed class BootTests : IDisposable
{
    private readonly LogCapture _log = new();

    public BootTests()
    {
        GameState.ResetInstanceForTests();
        KettleVaneContext.RebuildForTests();
        KettleVaneContext.RegisterProjectContext();
        ProjectSortingLayers.Register();
        GameScenes.Register();
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    [Fact]
    public void a_fresh_boot_reaches_the_first_room_from_the_shipped_bundles()
    {
        var host = _log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        // Being the active scene is not enough, the loading service must be idle too. The wait
        // gives up after 900 steps.
        var reached = host.StepUntil(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                           && !KettleVaneContext.Instance.LoadingService.LoadingInProcess, 900);
        Assert.True(reached, $"active: {SceneManager.ActiveScene.Name}; errors: {string.Join(" | ", _log.Errors)}");
        Assert.DoesNotContain(_log.Errors, e => e.Contains("LoadScene failed"));
        Assert.DoesNotContain(_log.Errors, e => e.Contains("invalid"));
    }
}
