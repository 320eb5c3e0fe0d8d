using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Popups;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.Ui.Gpu;

/// <summary>
/// The common windows as the player sees them: templates from the shipped bundles through the window loader,
/// drawn over a cream scene with a HUD strip, saved as a 2 × 2 sheet (KETTLEVANE_WINDOWS_PNG, else the temp
/// folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class WindowSheetTests
{
    private static bool HasInk(KettleVane.Platform.Render.Texture2D picture, int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
            {
                var c = picture.GetPixel(x, y);
                if (c.R > 235 && c.G > 235 && c.B > 235) return true;
            }
        return false;
    }

    [GpuFact]
    public void The_common_windows_draw_from_the_shipped_bundles()
    {
        using var host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        using var window = new GpuWindow(64, 64, "windows");
        CommonWindowTemplates.Register();
        var manager = KettleVaneContext.InitWindowManager(new ShippedBundles());
        var sheet = new WindowSheet();
        var frames = new List<KettleVane.Platform.Render.Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_WINDOWS_PNG", "kettlevane-windows.png");
        // The sheet is written even when a check fails, so the failure can be looked at.
        try { Draw(host, manager, sheet, frames); }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG()); }
    }

    private static void Draw(HeadlessHost host, WindowManager manager, WindowSheet sheet, List<KettleVane.Platform.Render.Texture2D> frames)
    {

        // (1) GoodMorning's first level: its start window slides down from above and settles over the dimmed scene,
        // with the booster row of a player who holds two of the middle booster and none of the others.
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var state = ShippedGameState.CreateForTests(folder);
        state.BoostersController.UnlockAllBoosters();
        foreach (var type in new[] { BoosterType.NoOvercook, BoosterType.DoubleIncome, BoosterType.InstantCooking })
            state.BoostersController.ShownBoosterUnlockAnimation(type);
        state.BoostersController.AddBoosterParts(BoosterType.DoubleIncome, 2, "test");
        var boosters = new BoosterManager(null, new LevelId("GoodMorning", 0, LevelHandlerType.Normal));
        state.ManagerResolver!.AddManager(boosters, sheet);
        var level = new TestLevelManager(StartLevelTests.GoodMorningFirstLevel());
        StartLevelWindow? start = null;
        CommonWindowsHelper.ShowWindow<StartLevelWindow>(w => { start = w; w.Setup(level); w.Controller.Show(); });
        host.Step(6);
        var panel = start!.Transform.Find("Panel")!.GameObject.RectTransform!;
        Assert.True(panel.Position.Y > 1f || start.Controller.CachedTransform!.AnchoredPosition.Y > 1f, "0.1 s into the show the window is not above its rest place");
        host.Step(60);
        var first = sheet.Draw();
        frames.Add(first);
        Assert.True(WindowSheet.Near(first.GetPixel(60, 360), WindowSheet.Dimmed(WindowSheet.Cream)), $"scene not dimmed: {first.GetPixel(60, 360)}");
        Assert.True(WindowSheet.Near(first.GetPixel(WindowSheet.W - 10, WindowSheet.H - 10), WindowSheet.Dimmed(WindowSheet.Mint)), $"HUD not dimmed: {first.GetPixel(1270, 710)}");
        Assert.True(WindowSheet.Near(first.GetPixel(262, 330), new Color32(0xFF, 0xF4, 0xE0, 0xFF), 20), $"no cream panel: {first.GetPixel(262, 330)}");
        Assert.True(WindowSheet.Near(first.GetPixel(560, 360 - 220), new Color32(0x4C, 0xBB, 0x5E, 0xFF), 30), $"no green play button: {first.GetPixel(560, 140)}");
        Assert.True(HasInk(first, 580, 610, 700, 650), "no ink in the title");
        Assert.Equal(3, start.BoosterLayout!.BoosterButtons.Count);
        foreach (var x in new[] { 640 - 187, 640, 640 + 187 })
            Assert.False(WindowSheet.Near(first.GetPixel(x, 360 - 60), new Color32(0xFF, 0xF4, 0xE0, 0xFF), 20), $"no booster button at {x}");

        // (2) the network error over it: the start window is suspended, only the dimmed scene shows beside the error panel.
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.NetworkUnavailable, null, null, false, null);
        host.Step(60);
        var error = sheet.Draw();
        frames.Add(error);
        Assert.True(manager.Windows[0].IsSuspended);
        Assert.True(WindowSheet.Near(error.GetPixel(60, 360), WindowSheet.Dimmed(WindowSheet.Cream)), $"scene not dimmed: {error.GetPixel(60, 360)}");
        Assert.True(WindowSheet.Near(error.GetPixel(640, 360 + 250), new Color32(0xE8, 0x55, 0x3D, 0xFF), 30), $"no tomato ribbon: {error.GetPixel(640, 610)}");
        // Where the start window's play button was, outside the error panel, only the dimmed scene shows.
        Assert.True(WindowSheet.Near(error.GetPixel(640 - 330, 360 - 300), WindowSheet.Dimmed(WindowSheet.Cream)), $"the suspended window shows: {error.GetPixel(310, 60)}");

        // (3) with only the error open, a single notice waits in the queue and shows once the error has hidden.
        manager.CurrentWindow!.Hide();
        host.Step(60);
        manager.Windows[0].Hide();
        host.Step(60);
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError, null, null, false, null);
        host.Step(30);
        CommonWindowsHelper.ShowOrEnqueueSingleWindow<NoticeWindow>(w => { w.SetupMessage("Your table is ready.", true); w.Controller.Show(); });
        Assert.IsType<ErrorWindow>(manager.CurrentWindow?.Window);
        manager.CurrentWindow!.Hide();
        host.Step(60);
        Assert.IsType<NoticeWindow>(manager.CurrentWindow?.Window);
        frames.Add(sheet.Draw());
        manager.CurrentWindow!.Hide();
        host.Step(60);

        // (4) the back key with nothing open under the start scene's rule: the exit confirmation.
        InputEmulation.Install();
        StartBackButtonManager back = null!;
        host.Invoke(() => back = new StartBackButtonManager());
        InputSimulator.KeyPress(KeyCode.Escape);
        host.Step(60);
        Assert.IsType<ExitConfirmationWindow>(manager.CurrentWindow?.Window);
        var exit = sheet.Draw();
        frames.Add(exit);
        back.DeInit();

        level.DeInit();
        boosters.DeInit();
        GameState.ResetInstanceForTests();
    }
}
