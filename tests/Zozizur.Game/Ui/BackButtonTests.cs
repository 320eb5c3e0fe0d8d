using KettleVane.Platform;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Popups;

namespace Zozizur.Game.Tests.Ui;

public class BackButtonTests
{
    private static void Back(WindowsRig rig)
    {
        InputSimulator.KeyPress(KeyCode.Escape);
        rig.Host.Step(3);
    }

    private static WindowsRig Rig()
    {
        var rig = new WindowsRig(setup => setup.Add<ExitConfirmationWindow>().AsCached());
        WindowsRig.Register<ExitConfirmationWindow>();
        InputEmulation.Install();
        return rig;
    }

    [Theory]
    [InlineData("start", "exit:True")]
    [InlineData("room", "exit:False")]
    [InlineData("kitchen", "pause")]
    [InlineData("strike", "return")]
    public void With_no_window_the_back_key_runs_the_scenes_fallback(string scene, string expected)
    {
        using var rig = Rig();
        var ran = new List<string>();
        KitchenBackButtonManager.ShowPauseWindow = () => { ran.Add("pause"); return true; };
        StrikeBackButtonManager.ReturnFromEventScene = () => { ran.Add("return"); return true; };
        IDisposableManager manager = null!;
        rig.Host.Invoke(() => manager = Create(scene));

        Back(rig);

        if (rig.Manager.CurrentWindow?.Window is ExitConfirmationWindow) ran.Add($"exit:{scene == "start"}");
        Assert.Equal([expected], ran);
        manager.DeInit();
        KitchenBackButtonManager.ShowPauseWindow = null;
        StrikeBackButtonManager.ReturnFromEventScene = null;
    }

    [Fact]
    public void The_back_key_closes_the_top_window_and_never_reaches_the_fallback_while_a_window_exists()
    {
        using var rig = Rig();
        var fallbacks = 0;
        KitchenBackButtonManager.ShowPauseWindow = () => { fallbacks++; return true; };
        KitchenBackButtonManager manager = null!;
        rig.Host.Invoke(() => manager = new KitchenBackButtonManager());
        var a = rig.Open<AWindow>()!;
        rig.Host.Step(2);
        a.Controller.CanBeHiddenByPlayer = false;

        Back(rig);
        Assert.True(a.Controller.IsVisible);

        a.Controller.CanBeHiddenByPlayer = true;
        Back(rig);
        Assert.Null(rig.Manager.CurrentWindow);
        Assert.Equal(0, fallbacks);
        manager.DeInit();
        KitchenBackButtonManager.ShowPauseWindow = null;
    }

    [Fact]
    public void A_second_back_on_the_exit_confirmation_closes_it_and_a_scene_load_in_progress_opens_none()
    {
        using var rig = Rig();
        StartBackButtonManager manager = null!;
        rig.Host.Invoke(() => manager = new StartBackButtonManager());
        Back(rig);
        Assert.IsType<ExitConfirmationWindow>(rig.Manager.CurrentWindow?.Window);
        Back(rig);
        rig.Host.Step(30);
        Assert.Null(rig.Manager.CurrentWindow);

        StartBackButtonManager.LoadingInProcess = () => true;
        Back(rig);
        Assert.Null(rig.Manager.CurrentWindow);
        StartBackButtonManager.LoadingInProcess = () => false;
        manager.DeInit();
    }

    private interface IDisposableManager { void DeInit(); }

    private sealed class Managed(Action deInit) : IDisposableManager { public void DeInit() => deInit(); }

    private static IDisposableManager Create(string scene)
    {
        switch (scene)
        {
            case "start": { var m = new StartBackButtonManager(); return new Managed(m.DeInit); }
            case "room": { var m = new RoomBackButtonManager(); return new Managed(m.DeInit); }
            case "kitchen": { var m = new KitchenBackButtonManager(); return new Managed(m.DeInit); }
            default: { var m = new StrikeBackButtonManager(); return new Managed(m.DeInit); }
        }
    }
}
