using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Shop;

namespace Zozizur.Game.Tests;

/// <summary>
/// What a test that boots the real game from its entry point sets up first and puts back after: no game state, a
/// fresh context with the project's registrations, the sorting layers and scenes, and the boot's one-time flags.
/// </summary>
internal static class BootedGame
{
    /// <summary>The engine's random numbers start from this seed in every booted test, so a run repeats.</summary>
    public const int Seed = 20261228;

    public static void Prepare()
    {
        // Generated levels draw their visitors and orders from the engine's random numbers; unseeded, a bot that wins
        // a level nearly always would now and then meet a harder draw and fail a run for nothing it did wrong.
        KettleVane.Platform.RandomSource.InitState(Seed);
        GameState.ResetInstanceForTests();
        KettleVaneContext.RebuildForTests();
        KettleVaneContext.RegisterProjectContext();
        ProjectSortingLayers.Register();
        GameScenes.Register();
        MaxSdkHelper.ResetForTests();
    }

    /// <summary>
    /// Makes the booted player one who is past the room's opening: its story skipped and the first lesson done, so
    /// nothing holds the room's windows, popups or back key. Call it once the room has loaded.
    /// </summary>
    public static void PastTheOpening(KettleVane.Platform.HeadlessHost host)
    {
        host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Room.DialogWindows.DialogWindow, 600);
        if (KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Room.DialogWindows.DialogWindow dialog)
            host.Invoke(() => dialog.Skip?.SimulateClick());
        host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600);
        host.Invoke(() => GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(false)?.Box?
            .FindHandler("FirstStartKitchen", "GoodMorning")?.TryCompleteTutorial(true));
        host.Step(2);
    }

    /// <summary>
    /// Boots the game from its entry point into the room, past its opening, with no window left on top; false when the
    /// room never loaded.
    /// </summary>
    public static bool IntoQuietRoom(KettleVane.Platform.HeadlessHost host)
    {
        Prepare();
        host.Invoke(() => KettleVane.Platform.SceneManager.LoadScene(SceneName.EntryPointName));
        if (!host.StepUntilLoaded(() => KettleVane.Platform.SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                    && !KettleVaneContext.Instance.LoadingService.LoadingInProcess))
            return false;
        PastTheOpening(host);
        host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600);
        return true;
    }

    public static void CleanUp()
    {
        // The booted game's window manager, with whatever was still open, would otherwise steer the HUD of the tests
        // that follow and build their own parts.
        KettleVaneContext.WindowManager = null;
        MaxSdkHelper.ResetForTests();
        GameState.ResetInstanceForTests();
    }
}
