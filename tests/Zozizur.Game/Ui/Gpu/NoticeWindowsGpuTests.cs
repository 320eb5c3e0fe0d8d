/*
 * Shows four windows in turn in one engine: the update window for two reasons, then the rate
 * window for two kinds of platform. Every round opens a window, steps, draws, checks pixels and
 * hides the window again before the next. The frames are kept in that order and saved as one 2 × 2
 * picture.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Windows.Common;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Ui.Gpu;

/// <summary>
/// The update window of a client too old to play and the rate question, from the shipped bundles over the dimmed
/// scene: saved side by side (KETTLEVANE_NOTICES_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class NoticeWindowsGpuTests
{
    private static bool IsGreen(Color32 c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

    /// <summary>
    /// Cream is refused by its blue of 224, since blue must stay under 110.
    /// </summary>
    private static bool IsMustard(Color32 c) => c.R > 200 && c.G > 130 && c.B < 110;

    /// <summary>
    /// Stands in for the platform's rate dialog: it reports the kind of platform the test picks,
    /// and its ShowRateDialog returns false without showing anything.
    /// </summary>
    private sealed class RateDialog(bool lessRestrictive) : Zozizur.Shop.BaseRateDialogManager(null)
    {
        public override bool IsLessRestrictivePlatform() => lessRestrictive;
        public override bool ShowRateDialog() => false;
        public override void DebugShowRateDialog() { }
    }

    [GpuFact]
    public void The_update_window_offers_a_green_update_and_the_rate_window_full_stars_only_where_the_platform_rates_itself()
    {
        using var rig = new WindowSheetRig("notices");
        var (host, state) = (rig.Host, rig.State);
        var sheet = new WindowSheet();
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;

        var frames = new List<Texture2D>();
        // Both reasons must lead to the same window type with a green update button.
        foreach (var reason in new[] { ForceUpdateReason.DeprecatedClientVersion, ForceUpdateReason.NewerVersionRecommended })
        {
            CommonWindowsHelper.ShowForceUpdateWindow(new ForceUpdateRequest("https://play.google.com/store", reason, null));
            host.Step(90);
            // The helper returns no window, so it is taken from the window manager; the type check
            // also fails if none is open.
            var update = Assert.IsType<ForceUpdateWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
            var frame = sheet.Draw();
            frames.Add(frame);
            var install = camera.WorldToScreenPoint(update.InstallButton!.Transform.Position);
            Assert.True(IsGreen(frame.GetPixel((int)install.X + 60, (int)install.Y)), $"no green update button: {frame.GetPixel((int)install.X + 60, (int)install.Y)}");
            // The window is closed and given 30 steps to go, so the next round's CurrentWindow and
            // frame are not this one's.
            update.Controller.HideForce();
            host.Step(30);
        }

        foreach (var lessRestrictive in new[] { false, true })
        {
            var dialog = new RateDialog(lessRestrictive);
            state.ManagerResolver!.AddManager(dialog, this);
            CommonWindowsHelper.TryShowRateWindow();
            host.Step(90);
            var rate = Assert.IsType<RateWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
            var frame = sheet.Draw();
            frames.Add(frame);
            foreach (var star in rate.StarButtons)
            {
                var at = camera.WorldToScreenPoint(star.Transform.Position);
                var pixel = frame.GetPixel((int)at.X, (int)at.Y - 4);
                // The two flags must differ: stars are mustard when the platform is not less
                // restrictive, and not mustard when it is.
                Assert.True(IsMustard(pixel) != lessRestrictive, $"a star shows {(lessRestrictive ? "full" : "empty")}: {pixel}");
            }
            rate.Controller.HideForce();
            host.Step(30);
        }

        // Update windows fill the top row and rate windows the bottom. Sheet lays out only the
        // first four frames, so a fifth would be left out.
        var picture = WindowSheet.Sheet(frames);
        var path = GpuPicture.SavePath("KETTLEVANE_NOTICES_PNG", "kettlevane-notices.png");
        File.WriteAllBytes(path, picture.EncodeToPNG());
    }
}
