using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// The booted game taken into a GoodMorning level's kitchen by a player who has had the lessons. Lifecycle:
/// constructed (a fresh booted session) → <see cref="EnterAsTheRoomDoes"/> or <see cref="EnterLevel"/> → the test
/// plays → disposed (the kitchen's scene ended as leaving it would, then the session put back).
/// </summary>
internal sealed class BootedKitchen : IDisposable
{
    public const float Frame = 1f / 60f;

    public BootedKitchen() => Session = new BootedSession(Frame);

    public BootedSession Session { get; }

    public LogCapture Log => Session.Log;

    public HeadlessHost Host => Session.Host;

    public bool StepUntil(Func<bool> done, int frames) => Host.StepUntil(done, frames, Frame);

    /// <summary>Steps frames until what the game loads outside its frames is there, for minutes of real time at most.</summary>
    public bool StepUntilLoaded(Func<bool> done) => Host.StepUntilLoaded(done, Frame);

    /// <summary>The kitchen's common scene (its HUD) has set itself up.</summary>
    public static bool CommonSceneReady() => GameObject.FindFirstObjectByType<CommonKitchenStarter>() is { IsInit: true };

    /// <summary>Boots into the room, and the room's level manager starts its current level; returns with the kitchen and its HUD up.</summary>
    public void EnterAsTheRoomDoes()
    {
        BootIntoRoom();
        Host.Invoke(() =>
        {
            GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
            var room = GameState.TryGetManager<BaseLevelManager>(false)!;
            room.StartLevel(room.CurrentLevelId, []);
        });
        Assert.True(StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.KitchenScene) && CommonSceneReady()));
    }

    /// <summary>
    /// Boots into the room and starts level <paramref name="levelIndex"/> through the level controller, its draws
    /// seeded by the level; with <paramref name="levelsBeforeWon"/> the player has won every level before it.
    /// </summary>
    public void EnterLevel(int levelIndex, bool levelsBeforeWon = false, Action<GameState>? before = null)
    {
        BootIntoRoom();
        Host.Invoke(() =>
        {
            before?.Invoke(GameState.Instance!);
            // A player who has had the lessons: the kitchen's own first lesson would hold the level for its taps.
            GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
            var level = new LevelId("GoodMorning", levelIndex, LevelHandlerType.Normal);
            if (levelsBeforeWon) GameState.Instance!.ProgressController!.Cheat_SetLevel(level);
            var levels = GameState.Instance!.LevelController!;
            // The boot's own draws can vary with how its loading falls into frames; the level's draws start here.
            RandomSource.InitState(BootedGame.Seed + levelIndex);
            levels.StartLevel(level, []);
            if (levels.Scenes is null)
                KettleVaneContext.Instance.LoadingService.LoadScene(BootedSession.KitchenScene);
        });
        Assert.True(StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.KitchenScene)),
            SceneManager.ActiveScene.Name + " " + string.Join(" | ", Log.Errors));
    }

    private void BootIntoRoom()
    {
        Session.Boot();
        Assert.True(StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene)), string.Join(" | ", Log.Errors));
    }

    public void Dispose()
    {
        // A test that stops inside the level never reaches the scene's end: end it here, as leaving the kitchen would.
        GameObject.FindFirstObjectByType<KitchenStarter>()?.DeInit();
        Session.Dispose();
    }
}
