/*
 * Runs tutorial handlers that each test puts into the tutorial manager's box by hand. A test sets
 * up the fixture, stores step settings under the lesson's name, builds the view and loads a
 * scene's tutorials. It then adds the handler to the box and calls Init with the settings and info
 * the controller holds. From there the lesson is driven by fired events and direct calls. The
 * results are read from its step index and from whether the controller counts it as shown.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Game.Tests.Ui;
using Zozizur.Kitchen.UI;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Custom;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Handler.Implementation.Room;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Kitchen;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>Lessons built as they would run though the box does not hold them: a box of a test's own registers them.</summary>
[Collection(EngineProcess.Name)]
public sealed class UnregisteredLessonTests
{
    /// <summary>
    /// The order matters: settings are stored under the lesson's own name before
    /// GetTutorialSettings reads them back, and the scene's tutorials are loaded before the manager
    /// and its box are used. The fixture is given one info, so Tutorials[0] is this lesson's. A
    /// Kitchen scene is loaded as "Kitchen_GoodMorning".
    /// </summary>
    private static (TutorialFixture F, BaseTutorialHandler Lesson) Bound(BaseTutorialHandler lesson, int steps, SceneType scene)
    {
        var f = new TutorialFixture(Info(lesson.TutorialName, lesson.Restaurant));
        f.Settings[lesson.TutorialName] = Steps(steps);
        f.MakeView();
        f.Tc.LoadTutorials(new SceneName(scene, scene + "_GoodMorning"));
        var m = f.Manager();
        // Proves the box has no handler for this name and restaurant, so whatever the test sees
        // later comes from the handler added next.
        Assert.Null(m.Box!.FindHandler(lesson.TutorialName, lesson.Restaurant));
        m.Box.AddTutorialHandler(lesson);
        var info = f.Config.TutorialInfos!.Tutorials[0];
        lesson.Init(f.Tc.GetTutorialSettings(info)!, info);
        return (f, lesson);
    }

    /// <summary>
    /// Puts all three components on one object, with the wrapper last so that the Button is already
    /// there when it is added.
    /// </summary>
    private static ButtonWrapper Button(GameObject go)
    {
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go.AddComponent<ButtonWrapper>();
    }

    /// <summary>
    /// Returns the controller because that is what Window_Show carries; the window itself comes out
    /// through the parameter for tests that must fill in its fields.
    /// </summary>
    private static WindowController Window<T>(out T window) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name, rect: true);
        window = go.AddComponent<T>();
        return go.AddComponent<WindowController>();
    }

    /// <summary>
    /// The one step passes through two events: the window's show event starts it, and the button's
    /// UiShown makes the button's press count.
    /// </summary>
    [Fact]
    public void the_next_level_lesson_opens_over_the_win_window_moves_onto_the_button_once_shown_and_its_press_ends_it()
    {
        var (f, lesson) = Bound(new StartNextLevelTutorialHandler(), 1, SceneType.Kitchen);
        using (f)
        {
            var win = Window<WinWindow>(out _);
            var nextGo = new GameObject("Next", rect: true);
            var button = Button(nextGo);
            var next = nextGo.AddComponent<NextLevelButton>();
            next.Button = button;
            f.Room.Host.Step();

            EventManager.Fire(new Window_Show(win));
            Assert.Equal(0, lesson.CurrentStepIndex);
            // A press before the button has reported itself shown must not end the lesson,
            // although step 0 is already running.
            button.SimulateClick();
            Assert.False(f.Tc.IsShownTutorial("StartNextLevel", "GoodMorning"));

            // The same press, repeated after UiShown, now completes the only step and marks the
            // lesson as shown.
            EventManager.Fire(new UiShown(next));
            button.SimulateClick();
            Assert.True(f.Tc.IsShownTutorial("StartNextLevel", "GoodMorning"));
        }
    }

    /// <summary>
    /// No event is fired after Init, so Init alone has to find the recorded card and mark the
    /// lesson as shown.
    /// </summary>
    [Fact]
    public void a_player_who_already_turned_a_puzzle_card_is_never_shown_the_puzzle_lesson()
    {
        var f = new TutorialFixture(Info("PuzzleChunkUnlocked", "Common"));
        using (f)
        {
            var level = new LevelId("GoodMorning", 4, LevelHandlerType.Normal);
            // Both managers go into the resolver before the lesson's Init, and the card is
            // recorded on the upgrade manager before it too, so the state is complete when the
            // handler starts.
            f.Room.State.ManagerResolver!.AddManager(new TestLevelManager(new LevelInfo { Id = level }), f);
            var upgrades = new UpgradeManager(null, level, false);
            f.Room.State.ManagerResolver.AddManager(upgrades, f);
            upgrades.AddShownPuzzleChunk("FriedEggsPan");
            f.Settings["PuzzleChunkUnlocked"] = Steps(3);
            f.MakeView();
            f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
            var m = f.Manager();
            var lesson = new PuzzleChunkUnlockedTutorialHandler();
            m.Box!.AddTutorialHandler(lesson);
            var info = f.Config.TutorialInfos!.Tutorials[0];
            lesson.Init(f.Tc.GetTutorialSettings(info)!, info);

            Assert.True(f.Tc.IsShownTutorial("PuzzleChunkUnlocked", "Common"));
        }
    }

    // A card unlocked while the window is away waits for the window; a hard level never teaches it.
    [Theory]
    [InlineData(DifficultyGrade.Normal, 0)]
    [InlineData(DifficultyGrade.Hard, -1)]
    public void the_puzzle_lesson_points_at_the_puzzle_tab_once_a_card_is_unlocked_and_the_upgrades_window_shows(DifficultyGrade grade, int step)
    {
        var f = new TutorialFixture(Info("PuzzleChunkUnlocked", "Common"));
        using (f)
        {
            var level = new LevelId("GoodMorning", 4, LevelHandlerType.Normal);
            // The grade is the one input that differs between the two cases; the level id, the
            // upgrades and the three steps are the same.
            f.Room.State.ManagerResolver!.AddManager(new TestLevelManager(new LevelInfo { Id = level, DifficultyGrade = grade }), f);
            var upgrades = new UpgradeManager(null, level, false);
            f.Room.State.ManagerResolver.AddManager(upgrades, f);
            f.Settings["PuzzleChunkUnlocked"] = Steps(3);
            f.MakeView();
            f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
            var m = f.Manager();
            var lesson = new PuzzleChunkUnlockedTutorialHandler();
            m.Box!.AddTutorialHandler(lesson);
            var info = f.Config.TutorialInfos!.Tutorials[0];
            lesson.Init(f.Tc.GetTutorialSettings(info)!, info);

            var controller = Window<UpgradesWindow>(out var window);
            var tabGo = new GameObject("PuzzleTab", rect: true);
            // The tab hangs under the window and is assigned to its fields by hand, as is the
            // chef's view, because the window is built bare here and not from a template.
            tabGo.Transform.SetParent(window.Transform, false);
            var tabButton = Button(tabGo);
            window.PuzzleTab = tabGo.AddComponent<UpgradesPuzzleTab>();
            window.PuzzleTab.Button = tabButton;
            window.TutorialUpgradeDialogHandler = new GameObject("Chef", rect: true).AddComponent<UpgradeDialogHandlerTutorialView>();
            f.Room.Host.Step();

            // Unlocking alone starts nothing: the index is still -1 for both grades because the
            // window has not been shown.
            lesson.OnUpgradeMaxedOut(upgrades.GetUpgradesInfo()[0]);
            Assert.Equal(-1, lesson.CurrentStepIndex);
            EventManager.Fire(new Window_Show(controller));
            // With the window shown, the normal level moves from -1 to step 0, while the hard
            // level stays at -1.
            Assert.Equal(step, lesson.CurrentStepIndex);
            // Neither case counts as shown: the normal lesson is only at the first of its three
            // steps, and the hard one was held back without being marked.
            Assert.False(f.Tc.IsShownTutorial("PuzzleChunkUnlocked", "Common"));
        }
    }
}
