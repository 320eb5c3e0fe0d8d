/*
 * Checks what the back key does in each scene and how open windows take it first. A rig supplies
 * the window manager and headless host, Back simulates the key, and a back button manager for the
 * scene responds to it. Effects outside the windows are replaced by callbacks that record their
 * names or count calls. Managers are created through the host's Invoke and released with DeInit at
 * the end of each test.
 */
using KettleVane.Platform;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Popups;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class BackButtonTests
{
    /// <summary>
    /// The press is only simulated input, so a few frames are stepped to let it be read and acted
    /// on.
    /// </summary>
    private static void Back(WindowsRig rig)
    {
        InputSimulator.KeyPress(KeyCode.Escape);
        rig.Host.Step(3);
    }

    /// <summary>
    /// The exit confirmation is added to the setup and registered as a template, because the start
    /// and room managers open it. Input emulation is installed before any test presses a key.
    /// </summary>
    private static WindowsRig Rig()
    {
        var rig = new WindowsRig(setup => setup.Add<ExitConfirmationWindow>().AsCached());
        WindowsRig.Register<ExitConfirmationWindow>();
        InputEmulation.Install();
        return rig;
    }

    /// <summary>
    /// With nothing open, per scene: the start scene asks and its confirm quits; the room asks and its confirm goes to
    /// the start scene; the kitchen pauses; the event scene returns. During a lesson, a scene load or under a window
    /// the player may not close, the key does nothing.
    /// </summary>
    [Theory]
    [InlineData("start", "", "quit")]
    [InlineData("room", "", "start scene")]
    [InlineData("kitchen", "", "pause")]
    [InlineData("strike", "", "return")]
    [InlineData("room", "tutorial", "")]
    [InlineData("start", "loading", "")]
    [InlineData("kitchen", "unclosable", "")]
    public void The_back_key_follows_its_scenes_rule(string scene, string situation, string expected)
    {
        using var rig = Rig();
        // Replaces the template registered by Rig with one that has a confirm button, so that the
        // test can press it.
        TemplateRegistry.Register(nameof(ExitConfirmationWindow), () =>
        {
            var template = TestTemplates.Build<ExitConfirmationWindow>();
            var confirm = new GameObject("Confirm", rect: true);
            confirm.Transform.SetParent(template.Transform, false);
            confirm.AddComponent<KettleVane.Platform.UI.Button>();
            template.GetComponent<ExitConfirmationWindow>()!.ConfirmButton = confirm.AddComponent<Zozizur.Utils.PlintharWrapper.ButtonWrapper>();
            return template;
        });
        // Collects the name of each effect as it happens, so the final comparison catches a wrong
        // effect, an extra one and a repeated one alike.
        var ran = new List<string>();
        rig.Manager.Services = new WindowsContext
        {
            Quit = () => ran.Add("quit"),
            GoToStart = () => ran.Add("start scene"),
            LoadingInProcess = () => situation == "loading",
        };
        // Game state is created only for the cases that need a manager in its resolver: the
        // running lesson, and the event scene's manager that records the return.
        if (situation == "tutorial" || scene == "strike")
        {
            var folder = Path.Combine(rig.Host.DataDir, "saves");
            Directory.CreateDirectory(folder);
            var resolver = Zozizur.Core.State.ShippedGameState.CreateForTests(folder).ManagerResolver!;
            if (situation == "tutorial") resolver.AddManager(new Lesson(), this);
            else resolver.AddManager(new Returning(() => ran.Add("return")), this);
        }
        AWindow? unclosable = null;
        if (situation == "unclosable")
        {
            unclosable = rig.Open<AWindow>()!;
            rig.Host.Step(2);
            // The window is opened normally and locked afterwards, so it is on top when the key
            // comes but may not be closed by the player.
            unclosable.Controller.CanBeHiddenByPlayer = false;
        }
        IDisposableManager manager = null!;
        rig.Host.Invoke(() => manager = Create(scene, () => { ran.Add("pause"); return true; }));
        try
        {
            Back(rig);
            // Only the cases that ask first get here. The confirm is pressed and 30 frames are
            // stepped so its action has run before the list is compared.
            if (rig.Manager.CurrentWindow?.Window is ExitConfirmationWindow exit)
            {
                exit.ConfirmButton!.SimulateClick();
                rig.Host.Step(30);
            }

            // An empty expectation stands for a key that must do nothing, so the list has to be
            // empty too.
            Assert.Equal(expected == "" ? [] : [expected], ran);
            if (unclosable is not null) Assert.True(unclosable.Controller.IsVisible);
        }
        finally
        {
            // Done even when an assertion fails, so neither the key handling nor the shared game
            // state instance carries over into the next case.
            manager.DeInit();
            Zozizur.Core.State.GameState.ResetInstanceForTests();
        }
    }

    private sealed class Lesson : Zozizur.Manager.Common.TutorialsManager
    {
        /// <summary>
        /// Reports a lesson as running without any tutorial being set up, which is all the back key
        /// rule needs here.
        /// </summary>
        public override bool IsActiveTutorial => true;
    }

    // The event scene's manager, which leaves for the room; a fresh game state has no event running.
    private sealed class Returning(Action returned) : Zozizur.Core.Manager.StrikeEventManager(null, isEventScene: true, Zozizur.Context.KettleVaneContext.Instance)
    {
        public override void ReturnFromEventScene() => returned();
    }

    [Fact]
    public void The_back_key_closes_the_top_window_and_never_reaches_the_fallback_while_a_window_exists()
    {
        using var rig = Rig();
        var fallbacks = 0;
        KitchenBackButtonManager manager = null!;
        rig.Host.Invoke(() => manager = new KitchenBackButtonManager(() => { fallbacks++; return true; }));
        var a = rig.Open<AWindow>()!;
        rig.Host.Step(2);
        // First the locked window: the press must leave it open, and the fallback count checked at
        // the end covers this press too.
        a.Controller.CanBeHiddenByPlayer = false;

        Back(rig);
        Assert.True(a.Controller.IsVisible);

        // Once unlocked, the same window closes on the next press, which is used up by the closing
        // and does not go on to the fallback.
        a.Controller.CanBeHiddenByPlayer = true;
        Back(rig);
        Assert.Null(rig.Manager.CurrentWindow);
        Assert.Equal(0, fallbacks);
        manager.DeInit();
    }

    [Fact]
    public void A_second_back_on_the_exit_confirmation_closes_it_and_a_scene_load_in_progress_opens_none()
    {
        using var rig = Rig();
        StartBackButtonManager manager = null!;
        rig.Host.Invoke(() => manager = new StartBackButtonManager());
        Back(rig);
        Assert.IsType<ExitConfirmationWindow>(rig.Manager.CurrentWindow?.Window);
        // The second press finds the confirmation on top and closes it like any other window,
        // without opening another.
        Back(rig);
        rig.Host.Step(30);
        Assert.Null(rig.Manager.CurrentWindow);

        // The services are swapped on the same rig, so the only change from the first press, which
        // did open the window, is that a load is now reported.
        rig.Manager.Services = new WindowsContext { LoadingInProcess = static () => true };
        Back(rig);
        Assert.Null(rig.Manager.CurrentWindow);
        manager.DeInit();
    }

    /// <summary>
    /// Gives the scenes' managers one common shape, so the theory can release whichever one it
    /// made.
    /// </summary>
    private interface IDisposableManager { void DeInit(); }

    private sealed class Managed(Action deInit) : IDisposableManager { public void DeInit() => deInit(); }

    /// <summary>
    /// The callback matters only to the kitchen. The default branch serves "strike", so a mistyped
    /// scene name would also get the event scene's manager.
    /// </summary>
    private static IDisposableManager Create(string scene, Func<bool> showPauseWindow)
    {
        switch (scene)
        {
            case "start": { var m = new StartBackButtonManager(); return new Managed(m.DeInit); }
            case "room": { var m = new RoomBackButtonManager(); return new Managed(m.DeInit); }
            case "kitchen": { var m = new KitchenBackButtonManager(showPauseWindow); return new Managed(m.DeInit); }
            default: { var m = new StrikeBackButtonManager(); return new Managed(m.DeInit); }
        }
    }
}
