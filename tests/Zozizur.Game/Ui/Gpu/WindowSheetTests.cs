using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Context;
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
public class WindowSheetTests
{
    [GpuFact]
    public void The_common_windows_draw_from_the_shipped_bundles()
    {
        using var host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        using var window = new GpuWindow(64, 64, "windows");
        CommonWindowTemplates.Register();
        var manager = KettleVaneContext.InitWindowManager(new ShippedBundles());
        var sheet = new WindowSheet();
        var frames = new List<KettleVane.Platform.Render.Texture2D>();

        // (1) a notice, shown and settled.
        CommonWindowsHelper.TryShowNoticeWindow("The kitchen opens at dawn.", true, null);
        host.Step(60);
        var notice = sheet.Draw();
        frames.Add(notice);
        Assert.True(WindowSheet.Near(notice.GetPixel(60, 360), WindowSheet.Dimmed(WindowSheet.Cream)), $"scene not dimmed: {notice.GetPixel(60, 360)}");
        Assert.True(WindowSheet.Near(notice.GetPixel(640, 480), new Color32(0xFF, 0xF4, 0xE0, 0xFF), 20), $"no cream panel: {notice.GetPixel(640, 480)}");
        Assert.True(WindowSheet.Near(notice.GetPixel(640, 300 - 72), new Color32(0x4C, 0xBB, 0x5E, 0xFF), 30), $"no green button: {notice.GetPixel(640, 228)}");

        // (2) the network error over it: the notice is suspended, only the dimmed scene shows beside the error panel.
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.NetworkUnavailable, null, null, false, null);
        host.Step(60);
        var error = sheet.Draw();
        frames.Add(error);
        Assert.True(manager.Windows[0].IsSuspended);
        Assert.True(WindowSheet.Near(error.GetPixel(60, 360), WindowSheet.Dimmed(WindowSheet.Cream)), $"scene not dimmed: {error.GetPixel(60, 360)}");
        Assert.True(WindowSheet.Near(error.GetPixel(640, 360 + 250), new Color32(0xE8, 0x55, 0x3D, 0xFF), 30), $"no tomato ribbon: {error.GetPixel(640, 610)}");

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

        var path = Environment.GetEnvironmentVariable("KETTLEVANE_WINDOWS_PNG") is { Length: > 0 } p ? p : Path.Combine(Path.GetTempPath(), "kettlevane-windows.png");
        File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());
    }
}
