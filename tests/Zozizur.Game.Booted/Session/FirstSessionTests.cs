using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Startup;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Kitchen;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room.DialogWindows;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// A new player's first session, headless and on a fresh data folder, driven as a player would: boot into the
/// room, its opening story skipped, the first lesson followed tap by tap to Play and the start window's Play, the
/// first kitchen level's lesson and then the level played to a win by taps on the scene, the win window's continue,
/// back in the room with the progress kept, the first-task lesson followed to the first task bought, and the task it
/// opens told on the tasks button.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class FirstSessionTests : IDisposable
{
    private readonly BootedSession _game = new(1f / 60f);

    public void Dispose() => _game.Dispose();

    private float Frame => _game.Frame;

    private static WindowManager? Windows => KettleVaneContext.WindowManager;

    private string Why => $"scene {SceneManager.ActiveScene.Name}, window {Windows?.CurrentWindow?.Window?.GetType().Name}; log: {string.Join(" | ", _game.Log.ErrorsAndWarnings.TakeLast(12))}";

    private static bool Shown<T>() where T : BaseWindow =>
        Windows?.CurrentWindow is { Window: T, State: WindowController.WindowState.Shown };

    /// <summary>A window's or the HUD's button, pressed through its wrapper as the event system's click would.</summary>
    private void Press(ButtonWrapper button)
    {
        button.SimulateClick();
        _game.Host.Step(2, Frame);
    }

    [Fact]
    public void a_new_player_boots_into_the_room_plays_the_first_level_to_a_win_and_comes_back_to_the_room()
    {
        Assert.True(_game.BootIntoRoom(), Why);
        var state = GameState.Instance!;
        var energyBefore = state.EnergyController.EnergyAmount;
        var coinsBefore = state.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
        Assert.Equal(0, state.ProgressController.MaxProgressLevel.LevelIndex);

        // The room opens with its story; skipped, it gives way to the first lesson, which leads to Play and on
        // through the start window's Play into the kitchen: the taps land where the lesson's hand points.
        Assert.True(_game.StepUntil(Shown<DialogWindow>, 10), Why);
        var completed = new List<string>();
        EventManager.Subscribe<Tutorial_Complete>(this, e => completed.Add(e.TutorialName ?? ""));
        Press(((DialogWindow)Windows!.CurrentWindow!.Window!).Skip!);
        var lessons = new LessonBot();
        Assert.True(_game.StepUntilLoaded(() => { lessons.Step(); return SceneReady(KitchenScene); }), $"{Why}; lesson taps: {string.Join(", ", lessons.Taps)}");
        Assert.Equal(["FirstStartKitchen[0]", "FirstStartKitchen[1]"], lessons.ClickTaps.Take(2));
        Assert.True(state.TutorialsController.IsShownTutorial("FirstStartKitchen", "GoodMorning"));
        Assert.Equal(energyBefore - state.DefsController.EnergyInfo!.LevelStartCost, state.EnergyController.EnergyAmount);

        // The level, played by taps on the real scene (the lesson's taps while a lesson step shows), ends in a win.
        LevelFinished? finished = null;
        EventManager.Subscribe<LevelFinished>(this, e => finished = e);
        var bot = new KitchenBot();
        Assert.True(_game.StepUntil(() =>
        {
            if (LessonBot.StepShown) lessons.Step();
            else bot.Step(Frame);
            return finished is not null;
        }, 240), Why);
        Assert.True(finished!.Value.Win, Why);
        // The first level's lesson was followed on the way: egg crate, pan, plate, juice, each where the hand pointed.
        Assert.True(state.TutorialsController.IsShownTutorial("EggsAndJuice", "GoodMorning"), $"lesson taps: {string.Join(", ", lessons.Taps)}");
        Assert.Equal(["EggsAndJuice[1]", "EggsAndJuice[3]", "EggsAndJuice[4]", "EggsAndJuice[5]"],
            lessons.ClickTaps.Where(t => t.StartsWith("EggsAndJuice", StringComparison.Ordinal)));
        Assert.True(_game.StepUntil(Shown<WinWindow>, 10), Why);

        // Continue: the rewards are collected, and the room comes back with the next level current.
        var win = (WinWindow)Windows.CurrentWindow!.Window!;
        var next = win.ContinueButtons.First(b => b.GameObject.ActiveInHierarchy);
        // The rewards pop in first; the buttons wake once they have.
        Assert.True(_game.StepUntil(() => next.Button?.Interactable == true, 5), Why);
        Press(next);
        Assert.True(_game.StepUntilLoaded(() => SceneReady(RoomScene)), Why);
        Assert.Equal(1, state.ProgressController.MaxProgressLevel.LevelIndex);
        Assert.True(state.CurrencyController.GetCurrencyValue(CurrencyType.Soft) > coinsBefore, "no coins earned");

        // Back in the room the first-task lesson shows the stars, the tasks button and the first task, which is bought.
        Assert.True(_game.StepUntil(() => { lessons.Step(); return state.TutorialsController.IsShownTutorial("FirstTask", "GoodMorning"); }, 30),
            $"{Why}; lesson taps: {string.Join(", ", lessons.Taps)}");
        Assert.True(_game.StepUntil(() => GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>(false)?.IsTaskCompleted("Clean") == true, 10), "the first task was not bought");

        // The renovation opens the next task, which the player has not seen: its card flies into the tasks button once
        // the HUD is back and lights the button's mark (as a restart would find it), even with no stars to pay for it;
        // the tasks window shows the task and puts the mark out.
        var tasks = GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>(false)!;
        var tasksButton = GameState.TryGetManager<Zozizur.Common.UI.UiManager>()!.GetUi<Zozizur.Core.Room.TasksButton>().Single();
        Assert.Contains(tasks.GetActiveTasks(false), t => !tasks.IsTaskWatched(t));
        Assert.True(_game.StepUntil(() => tasksButton.Attention?.ActiveSelf == true, 15), $"the new task never lit the tasks button's mark; {Why}");
        Press(tasksButton.Button!);
        Assert.True(_game.StepUntil(() => Windows?.CurrentWindow?.Window?.GetType().Name == Zozizur.Core.Room.TasksButton.TasksWindowName, 5), Why);
        Assert.False(tasksButton.Attention!.ActiveSelf);
        Assert.All(tasks.GetActiveTasks(false), t => Assert.True(tasks.IsTaskWatched(t), t.Name));
        Assert.Equal(["FirstStartKitchen", "EggsAndJuice", "FirstTask"], completed);
        Assert.Contains("\"ShownTutorials\":[\"FirstStartKitchen\",\"EggsAndJuice\",\"FirstTask\"]",
            File.ReadAllText(Path.Combine(_game.Host.DataDir, "save.json")));
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }
}
