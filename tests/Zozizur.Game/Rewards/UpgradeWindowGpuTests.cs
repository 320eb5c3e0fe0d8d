/*
 * Draws the upgrades window and the delivery window through a GPU rig and checks a few pixels of
 * the saved pictures. Each test grants soft currency and prepares the upgrades before opening its
 * window, then steps the host so that the window is built and visible. Button and entry positions
 * go through the UI camera to screen pixels, and colours are compared by channel differences, not
 * exact values.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Manager.Common;
using Zozizur.Windows.Common;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The upgrades window of GoodMorning from the shipped bundles, as a player at level 3 sees it: saved as a picture
/// (KETTLEVANE_UPGRADES_PNG, else the temp folder) and checked for the green buy button and a greyed locked entry.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class UpgradeWindowGpuTests
{
    /// <summary>
    /// The rig's level index 2 is the player's level 3, which leaves some upgrades locked, and the
    /// 500 coins are added before the window opens so that the selected upgrade can be bought.
    /// </summary>
    [GpuFact]
    public void The_upgrades_window_draws_a_buyable_upgrade_and_greys_the_locked_ones()
    {
        using var rig = new RewardWindowsGpuRig("upgrades", 2);
        var (host, state, upgrades) = (rig.Host, rig.State, rig.Upgrades!);
        state.CurrencyController.AddCurrency(CurrencyType.Soft, 500, "test");
        var sheet = new WindowSheet();
        UpgradesWindow? window = null;
        CommonWindowsHelper.ShowWindow<UpgradesWindow>(w => { window = w; w.Init(false, false); w.Controller.Show(); });
        host.Step(90);
        // The locked upgrades sort last: the list is scrolled to its end (the window keeps it inside the view).
        var content = window!.Scroll!.Content!;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 10000f);
        host.Step(10);
        var picture = RewardWindowsGpuRig.Save(sheet, "KETTLEVANE_UPGRADES_PNG", "kettlevane-upgrades.png");

        Assert.True(window!.Controller.IsVisible);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var buy = camera.WorldToScreenPoint(window.UpgradePanel!.UpgradeButton!.Transform.Position);
        var green = picture.GetPixel((int)buy.X + 120, (int)buy.Y);
        // Green must lead both red and blue by more than 40, so a grey or white button fails.
        Assert.True(green.G > green.R + 40 && green.G > green.B + 40, $"no green buy button: {green}");
        var locked = window.ActiveItems.First(i => !upgrades.IsUpgradeOpened(i.Info));
        var at = camera.WorldToScreenPoint(locked.Transform.Position);
        // The entry has to be on screen before its pixel means anything; the 40-pixel margin also
        // keeps the sample 30 above it inside the picture.
        Assert.InRange(at.Y, 40f, WindowSheet.H - 40f);
        var grey = picture.GetPixel((int)at.X + 60, (int)at.Y + 30);
        // Grey means neighbouring channels within 24 of each other, and red below 224 keeps a
        // plain near-white background from passing.
        Assert.True(Math.Abs(grey.R - grey.G) < 24 && Math.Abs(grey.G - grey.B) < 24 && grey.R < 0xE0, $"locked entry not grey: {grey}");
    }

    /// <summary>
    /// Two upgrades are bought just before the window opens, and since time is not advanced by hand
    /// both should still be on their way. The window must then show one page and one pagination
    /// mark for each.
    /// </summary>
    [GpuFact]
    public void The_delivery_window_shows_the_running_deliveries_in_its_bubble()
    {
        using var rig = new RewardWindowsGpuRig("delivery", 2);
        var (host, state, upgrades) = (rig.Host, rig.State, rig.Upgrades!);
        state.CurrencyController.AddCurrency(CurrencyType.Soft, 500, "test");
        // Each purchase is asserted, so a price the 500 coins cannot cover fails here and not
        // later as a wrong page count.
        foreach (var name in new[] { "FriedEggsPan", "Juice" })
            Assert.True(upgrades.TryBuyUpgrade(upgrades.GetUpgradeInfo(name), upgrades.GetUpgradePrice(upgrades.GetUpgradeInfo(name))));
        var sheet = new WindowSheet();
        UpgradesDeliveryWindow? window = null;
        CommonWindowsHelper.ShowWindow<UpgradesDeliveryWindow>(w => { window = w; w.Init(); w.Controller.Show(); });
        host.Step(90);
        var picture = RewardWindowsGpuRig.Save(sheet, "KETTLEVANE_DELIVERY_PNG", "kettlevane-delivery.png");

        Assert.True(window!.Controller.IsVisible);
        Assert.Equal(2, window.Pages.Count);
        Assert.Equal(2, window.PaginationCreator!.Count);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var finish = camera.WorldToScreenPoint(window.Pages[0].UpgradeDeliveryButtons!.SpeedUpButton!.Transform.Position);
        // The sample is taken 90 pixels left of the button's position and 12 above it, and judged
        // by the same margin of 40 as the buy button.
        var green = picture.GetPixel((int)finish.X - 90, (int)finish.Y + 12);
        Assert.True(green.G > green.R + 40 && green.G > green.B + 40, $"no green finish button: {green}");
    }
}
