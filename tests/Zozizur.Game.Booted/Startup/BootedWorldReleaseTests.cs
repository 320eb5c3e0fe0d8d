using System.Runtime.CompilerServices;
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

// The boot reaches the kitchen's hooks too, so it runs with the other booted tests.
[Collection(EngineProcess.Name)]
public sealed class BootedWorldReleaseTests
{
    [Fact]
    public void a_finished_booted_game_is_let_go_once_the_next_one_has_booted()
    {
        // Every booted test makes a whole world (scenes, windows, decoded pictures) that its window manager reaches; one
        // held by a process-wide hook grew the test process by hundreds of megabytes per test.
        var first = BootToRoomAndLeave();
        var second = BootToRoomAndLeave();

        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(first.IsAlive, "the first game's window manager (and with it its scenes) is still reachable");
        GC.KeepAlive(second);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BootToRoomAndLeave()
    {
        BootedGame.Prepare();
        using var log = new KettleVane.Tests.Data.LogCapture();
        var host = log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var reached = host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                           && !KettleVaneContext.Instance.LoadingService.LoadingInProcess);
        Assert.True(reached, $"active: {SceneManager.ActiveScene.Name}; errors: {string.Join(" | ", log.Errors)}");
        var windowManager = new WeakReference(KettleVaneContext.WindowManager);
        BootedGame.CleanUp();
        return windowManager;
    }
}
