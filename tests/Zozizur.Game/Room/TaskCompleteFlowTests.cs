/*
 * Follows the room screen after a task is completed: the HUD hides, running effects finish, the
 * progress bar fills, and then a dialog or a milestone reward opens, or the end of the episode is
 * requested. The nested Room registers the managers taking part, adds a button and a bar as HUD,
 * and uses a windows helper that records requests. The tests complete tasks, move time with Run
 * and compare the recorded requests, whose order is the outcome of the flow.
 */
using Zozizur.Manager.Common;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class TaskCompleteFlowTests
{
    private const string Episode = "GoodMorning";

    private sealed class HudButton : BaseUI
    {
    }

    /// <summary>
    /// Has no animation behind it: it counts as playing from Play until a test calls StopEffect, so
    /// a test decides how long the flow is held up.
    /// </summary>
    private sealed class Effect : BaseImprovementEffect
    {
        public void Play() => Status = ImprovementEffectStatus.Playing;
    }

    /// <summary>Stands in for the end-of-episode window, which the flow recognises by its class name.</summary>
    private sealed class EndEpisodeWindow : BaseWindow
    {
        public override Type WindowType => typeof(EndEpisodeWindow);

        public override void DeInit()
        {
        }
    }

    /// <summary>
    /// Lets a test switch the tutorial on and off. Changing the flag announces nothing, so the test
    /// also has to fire Tutorial_Complete.
    /// </summary>
    private sealed class Tutorials : Zozizur.Manager.Common.TutorialsManager
    {
        public bool Active { get; set; }

        public override bool IsActiveTutorial => Active;
    }

    private sealed class Room : IDisposable
    {
        public Room()
        {
            Fixture = new RoomFixture();
            // Also creates the recording helper, which is handed to the DialogManager below, so
            // dialogs and rewards end up in one list in the order they were requested.
            Tasks = TaskManagerTests.Tasks(Fixture, out var windows);
            Windows = windows;
            Register(new TaskCompleteActionsManager());
            Effects = Register(new ImprovementEffectsManager());
            Register(new DialogManager(GameState.Instance!, Episode, Windows, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader));
            var ui = Register(new UiManager());
            Button = new GameObject("button", true).AddComponent<HudButton>();
            Button.Init();
            var bar = new GameObject("bar", true);
            Bar = bar.AddComponent<ProgressUI>();
            Bar.ProgressFill = new GameObject("fill", true).AddComponent<Image>();
            Bar.Init();
            ui.TryAddUi(Button);
            ui.TryAddUi(Bar);
            // Marks the opening dialog as shown. It would otherwise still be due and could take
            // the place of the dialog that belongs to a task.
            Fixture.State.DialogsController.DialogShown(Episode, Fixture.State.DialogsController.GetDialogInfo(Episode, "Intro")!);
        }

        public RoomFixture Fixture { get; }
        public TaskManager Tasks { get; }
        public RecordingWindowsHelper Windows { get; }
        public ImprovementEffectsManager Effects { get; }
        public HudButton Button { get; }
        public ProgressUI Bar { get; }

        /// <summary>
        /// The effect is already playing when it is registered, so the manager has something to
        /// wait for from the start.
        /// </summary>
        public Effect PlayingEffect()
        {
            var effect = new GameObject("effect").AddComponent<Effect>();
            effect.Play();
            Effects.TryAddEffect(effect);
            return effect;
        }

        public void Complete(params string[] names)
        {
            foreach (var name in names)
                Tasks.CompleteTask(Tasks.GetTaskInfo(name)!);
        }

        public T Add<T>(T manager) where T : BaseManager => Register(manager);

        /// <summary>
        /// Works in whole frames at 60 per second: Run(4) makes 240 steps, and a leftover fraction
        /// of a frame is dropped.
        /// </summary>
        public void Run(float seconds) => Fixture.Host.Step((int)(seconds * 60), 1f / 60);

        public void Dispose() => Fixture.Dispose();

        private T Register<T>(T manager) where T : BaseManager
        {
            GameState.Instance!.ManagerResolver!.AddManager(manager, this);
            RoomContexts.Refresh(this);
            return manager;
        }
    }

    [Fact]
    public void The_hud_leaves_the_effects_play_out_the_bar_fills_and_then_the_task_dialog_opens()
    {
        using var room = new Room();
        // Plays one completion through first, leaving the bar at 1 of 8 tasks, or 0.125. WallPaint
        // then has to take it to 2 of 8, or 0.25.
        room.Complete("Clean");
        room.Run(4);
        var effect = room.PlayingEffect();

        room.Complete("WallPaint");
        room.Run(1);
        // A full second later the HUD is still away and no window has been requested, because the
        // effect has not stopped.
        Assert.False(room.Button.IsShown);
        Assert.False(room.Bar.IsShown);
        Assert.Empty(room.Windows.Requests);

        effect.StopEffect();
        room.Run(0.4f);
        Assert.True(room.Bar.IsShown);
        // Aims at 0.5 + 0.125 / 0.06, about 2.58 s after the effect stopped, and subtracts the 0.4
        // s already run, which leaves about 2.18 s. The bar is then nearly full and no window is
        // open yet; the next 0.6 s complete it, hide it and open the dialog.
        room.Run(0.5f + 0.125f / 0.06f - 0.4f);
        Assert.InRange(room.Bar.ProgressFill!.FillAmount, 0.2f, 0.25f);
        Assert.Empty(room.Windows.Requests);
        room.Run(0.6f);

        Assert.Equal(0.25f, room.Bar.ProgressFill!.FillAmount, 3);
        Assert.False(room.Bar.IsShown);
        Assert.Equal(["dialog:WallPaintDone"], room.Windows.Requests);
    }

    [Fact]
    public void Without_a_dialog_due_the_milestone_reward_follows_the_bar()
    {
        using var room = new Room();
        var dialogs = room.Fixture.State.DialogsController;
        // With the dialogs marked as shown none is due, and the flow goes on to the milestone
        // reward.
        foreach (var dialog in dialogs.GetDialogsInfo(Episode))
            dialogs.DialogShown(Episode, dialog);

        room.Complete("Clean", "WallPaint", "Floor");
        room.Run(4);

        Assert.Equal(["reward:Restaurants.GoodMorning.Windows.RoomRewardWindow.FirstSteps"], room.Windows.Requests);
    }

    [Fact]
    public void A_running_tutorial_holds_the_dialog_until_it_completes()
    {
        using var room = new Room();
        var tutorials = room.Add(new Tutorials { Active = true });
        room.Complete("Clean", "WallPaint");
        room.Run(4);
        Assert.Empty(room.Windows.Requests);

        tutorials.Active = false;
        // No time is run after this event, so the dialog has to be requested while the event is
        // being handled.
        EventManager.Fire(new Tutorial_Complete("Any"));

        Assert.Equal(["dialog:WallPaintDone"], room.Windows.Requests);
    }

    [Fact]
    public void Two_quick_completions_both_reach_their_end()
    {
        using var room = new Room();
        var effect = room.PlayingEffect();
        // Both completions wait on the same effect and neither may cancel the other. By the time
        // they go on both tasks are done, so each asks for the same dialog and the bar ends at 2
        // of 8.
        room.Complete("Clean", "WallPaint");
        effect.StopEffect();
        room.Run(5);

        Assert.Equal(["dialog:WallPaintDone", "dialog:WallPaintDone"], room.Windows.Requests);
        Assert.Equal(0.25f, room.Bar.ProgressFill!.FillAmount, 3);
    }

    [Fact]
    public void The_last_task_asks_for_the_end_of_the_episode_and_the_closing_dialog_waits_for_its_window()
    {
        using var room = new Room();
        var dialogs = room.Fixture.State.DialogsController;
        // Leaves only the closing dialog unseen, so the first seven tasks request no dialog. Their
        // rewards are cleared from the list before the last task is completed.
        foreach (var dialog in dialogs.GetDialogsInfo(Episode).Where(d => d.Name != "Outro"))
            dialogs.DialogShown(Episode, dialog);
        room.Complete("Clean", "WallPaint", "Floor", "Counter", "Tables", "Sofa", "Lamps");
        room.Run(4);
        room.Windows.Requests.Clear();
        var ends = 0;
        Action<EndEpisodeAnimationRequest> onEnd = _ => ends++;
        EventManager.Subscribe(this, onEnd);
        try
        {
            room.Complete("Plants");
            room.Run(4);
            // The last task requests the end animation once and opens nothing by itself; "Outro"
            // has to wait until the end window is hidden.
            Assert.Equal(1, ends);
            Assert.Empty(room.Windows.Requests);

            var window = new GameObject("end");
            // The window component goes on the same object as the controller, because the hide
            // event carries only the controller and the flow must recognise the window from it.
            window.AddComponent<EndEpisodeWindow>();
            var controller = window.AddComponent<WindowController>();
            EventManager.Fire(new Window_Hide(controller));
            Assert.Equal(["dialog:Outro"], room.Windows.Requests);

            // The recording helper keeps the dialog's finish callback without running it, so the
            // test ends the dialog by hand. The final reward is requested only then.
            room.Windows.LastDialogFinish!();
        }
        finally
        {
            EventManager.Unsubscribe(onEnd);
        }

        Assert.Equal(["dialog:Outro", "reward:Restaurants.GoodMorning.Windows.RoomRewardWindow.GrandReopening"], room.Windows.Requests);
    }
}
