/*
 * Draws four account windows on the GPU and checks the colour of a main button in each. The local
 * Frame function opens a window, waits for it to settle, draws it, tests one pixel beside the
 * button and hides the window again before the next one opens. The collected frames are joined
 * into one sheet and written as a PNG for viewing.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Ui.Gpu;

/// <summary>
/// The account windows from the shipped bundle over the dimmed scene: the promotional sign-in (its provider buttons
/// shown as where a sign-in is offered), the sign-out question, the first deletion page and the sign-in notice; saved
/// 2 × 2 (KETTLEVANE_ACCOUNT_PNG, else the temp folder) and checked at their buttons.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class AccountWindowsGpuTests
{
    /// <summary>
    /// Green has to lead red and blue by more than 40 as well as exceed 150, so white and grey fail
    /// although their green value may be high.
    /// </summary>
    private static bool IsGreen(Color32 c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

    /// <summary>
    /// White passes the red and green limits but fails on blue, which must be below 110.
    /// </summary>
    private static bool IsMustard(Color32 c) => c.R > 200 && c.G > 130 && c.B < 110;

    [GpuFact]
    public void The_account_windows_draw_their_pages_with_coloured_answer_buttons()
    {
        using var rig = new WindowSheetRig("account");
        var host = rig.Host;
        var sheet = new WindowSheet();
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var frames = new List<Texture2D>();

        // The order matters: the window is opened and given 90 steps to settle, dress changes it
        // while it is open, and drawing follows so that the change is in the frame. The type check
        // is exact, so a different window on top stops the test before a pixel is read.
        Texture2D Frame<T>(Action open, Func<T, Transform> button, Func<Color32, bool> colour, Action<T>? dress = null) where T : BaseWindow
        {
            open();
            host.Step(90);
            var window = Assert.IsType<T>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
            dress?.Invoke(window);
            var frame = sheet.Draw();
            // Turns the button's world position into screen pixels through the UI camera. The
            // sample is taken 60 pixels to the right of that point, so the button has to reach at
            // least that far.
            var at = camera.WorldToScreenPoint(button(window).Position);
            Assert.True(colour(frame.GetPixel((int)at.X + 60, (int)at.Y)), $"{typeof(T).Name}: {frame.GetPixel((int)at.X + 60, (int)at.Y)}");
            // Hides the window and allows 30 steps for it to go, so that CurrentWindow is the next
            // window when the following call looks.
            window.Controller.HideForce();
            host.Step(30);
            return frame;
        }

        // Both provider buttons are switched on before drawing, so they are in the picture even
        // where the window itself would leave them hidden.
        frames.Add(Frame<LoginWindow>(() => CommonWindowsHelper.TryShowLoginWindow(true, null), w => w.GoogleLoginButton!.Transform, IsGreen,
            w => { w.FbLoginButton!.GameObject.SetActive(true); w.GoogleLoginButton!.GameObject.SetActive(true); }));
        frames.Add(Frame<LogoutConfirmWindow>(() => CommonWindowsHelper.TryShowLogoutConfirmWindow(null), w => w.LogoutButton!.Transform, IsMustard));
        frames.Add(Frame<ProfileDeleteWindow>(CommonWindowsHelper.TryShowProfileDeleteWindow, w => w.AcceptWarningButton!.Transform, IsMustard));
        frames.Add(Frame<LoginResultWindow>(CommonWindowsHelper.TryShowLoginResultWindow, w => w.Controller.HideButton!.Transform, IsGreen));

        // The sheet is written after the last colour check, so a failed check leaves no new
        // picture behind.
        var path = GpuPicture.SavePath("KETTLEVANE_ACCOUNT_PNG", "kettlevane-account.png");
        File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());
    }
}
