using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows;
using Zozizur.Windows.Kitchen;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The café's last level won through the kitchen's own controllers: the notice that every restaurant is done shows
/// once, and closing whatever opens after it leaves the player in the room, on this run and on the next start.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LastLevelSessionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-last-level-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private static WindowManager? Windows => KettleVaneContext.WindowManager;

    private static string Why(BootedSession game) =>
        $"scene {SceneManager.ActiveScene.Name}, window {Windows?.CurrentWindow?.Window?.GetType().Name}; log: {string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(12))}";

    /// <summary>
    /// Closes each window that comes up with the back key, as a player who wants the room would; a window the back key
    /// can't close (a reward to collect) gets its main button pressed.
    /// </summary>
    private static List<string> CloseEveryWindow(BootedSession game)
    {
        var closed = new List<string>();
        var player = new ScriptedPlayer();
        for (var i = 0; i < 12; i++)
        {
            // Whatever the room still has to show comes up within a few seconds of the last window going.
            if (!game.StepUntil(() => Windows?.CurrentWindow is { State: WindowController.WindowState.Shown }, 4f)) break;
            var top = Windows!.CurrentWindow!;
            closed.Add(top.Window!.GetType().Name);
            bool Gone() => Windows?.CurrentWindow != top || top.State != WindowController.WindowState.Shown;
            InputSimulator.KeyPress(KeyCode.Escape);
            if (!game.StepUntil(Gone, 2f))
                Assert.True(game.Play(player, Gone, TimeSpan.FromSeconds(20)), Why(game));
        }
        return closed;
    }

    [Fact]
    public void winning_the_last_level_shows_the_end_notice_once_and_closing_every_window_reaches_the_room_now_and_after_a_restart()
    {
        var notices = 0;
        using (var game = new BootedSession(1f / 30f, _folder))
        {
            Assert.True(game.BootIntoRoom(), Why(game));
            var state = GameState.Instance!;
            var lastIndex = state.KitchenController!.GetLevelsAmount("GoodMorning") - 1;
            Assert.True(lastIndex > 0);
            game.Host.Invoke(() =>
            {
                state.TutorialsController.Cheat_SkipAllTutorials();
                var last = new LevelId("GoodMorning", lastIndex, LevelHandlerType.Normal);
                state.ProgressController!.Cheat_SetLevel(last);
                state.LevelController!.StartLevel(last, []);
                if (state.LevelController.Scenes is null)
                    KettleVaneContext.Instance.LoadingService.LoadScene(KitchenScene);
            });
            Assert.True(game.StepUntilLoaded(() => SceneReady(KitchenScene) && GameState.TryGetManager<LevelProcessManager>(false)?.IsLevelActive == true), Why(game));

            Action<Window_Show> count = e => { if (e.WindowController.Window is EndOfContentWindow) notices++; };
            EventManager.Subscribe(this, count);
            game.Host.Invoke(() => GameState.TryGetManager<LevelProcessManager>()!.CompleteLevel(true, LevelFinishReason.LevelWon));
            Assert.True(game.StepUntil(() => Shown<WinWindow>() is not null, 30f), Why(game));
            var next = Shown<WinWindow>()!.ContinueButtons.First(b => b.GameObject.ActiveInHierarchy);
            Assert.True(game.StepUntil(() => next.Button?.Interactable == true, 10f), Why(game));
            game.Host.Invoke(next.SimulateClick);
            Assert.True(game.StepUntilLoaded(() => SceneReady(RoomScene)), Why(game));

            var closed = CloseEveryWindow(game);
            Assert.True(game.StepUntil(RoomCalm, 10f), $"{Why(game)}; closed {string.Join(", ", closed)}");
            Assert.Equal(1, notices);
            Assert.False(state.PrestigeController!.CanShowEndOfContentWindow);
            EventManager.Unsubscribe(count);
        }

        using (var again = new BootedSession(1f / 30f, _folder))
        {
            // A returning player's start stops at the title: its Play leads on to the room.
            again.Boot();
            Assert.True(again.StepUntilLoaded(() => SceneReady(SceneName.StartName)), Why(again));
            again.Tap(GameObject.FindObjectsByType<StartStarter>().Single().StartButton!);
            Assert.True(again.StepUntilLoaded(() => SceneReady(RoomScene)), Why(again));
            Action<Window_Show> count = e => { if (e.WindowController.Window is EndOfContentWindow) notices++; };
            EventManager.Subscribe(this, count);
            var closed = CloseEveryWindow(again);
            Assert.True(again.StepUntil(RoomCalm, 10f), $"{Why(again)}; closed {string.Join(", ", closed)}");
            Assert.Equal(1, notices);
            EventManager.Unsubscribe(count);
        }
    }
}
