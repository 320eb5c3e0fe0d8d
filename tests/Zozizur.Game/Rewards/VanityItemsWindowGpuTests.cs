/*
 * Renders the customisation window on the graphics device and judges the result by its pixels. The
 * rig supplies the host and bundles, the manager is added before the window is shown, and 90
 * frames pass before the picture is saved. Positions of the button and the locked tile are then
 * projected through the UI camera to find the pixels to sample.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Manager.Common;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The customisation window from the shipped bundles and configs on a first start: saved as a picture
/// (KETTLEVANE_VANITY_PNG, else the temp folder) and checked for the green apply button and the greyed premium tile.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class VanityItemsWindowGpuTests
{
    [GpuFact]
    public void The_customisation_window_shows_the_avatars_with_the_worn_one_applied_and_the_premium_one_grey()
    {
        using var rig = new RewardWindowsGpuRig("vanity", null);
        var host = rig.Host;
        rig.Add(new CustomizationManager(null, bundles: rig.Bundles));
        var sheet = new WindowSheet();
        VanityItemsWindow? window = null;
        // The callback hands out the window instance, which the checks below need.
        CommonWindowsHelper.ShowWindow<VanityItemsWindow>(w => { window = w; w.ShowWindow(null); });
        host.Step(90);
        var picture = RewardWindowsGpuRig.Save(sheet, "KETTLEVANE_VANITY_PNG", "kettlevane-vanity.png");

        Assert.True(window!.Controller.IsVisible);
        var page = (VanityItemsSubWindow)window.CurrentSubWindow!;
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var apply = camera.WorldToScreenPoint(page.InfoView!.ApplyButton!.Transform.Position);
        var green = picture.GetPixel((int)apply.X + 70, (int)apply.Y);
        // Green must lead both other channels by more than 40, so (60, 180, 70) passes and (150,
        // 180, 70) does not.
        Assert.True(green.G > green.R + 40 && green.G > green.B + 40, $"no green apply button: {green}");
        var premium = page.ScrollView!.Items.Single(t => t.Item.Name == "chef_hat");
        Assert.True(premium.Locked);
        var at = camera.WorldToScreenPoint(premium.View!.Transform.Position);
        var grey = picture.GetPixel((int)at.X, (int)at.Y);
        // Grey means neighbouring channels differ by less than 24, so (120, 130, 125) passes.
        Assert.True(Math.Abs(grey.R - grey.G) < 24 && Math.Abs(grey.G - grey.B) < 24, $"the premium avatar is not grey: {grey}");
    }
}
