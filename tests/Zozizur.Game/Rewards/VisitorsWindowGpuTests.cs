using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Manager.Common;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The customisation window's visitors page from the shipped bundles and configs, the jogger owned and picked and the
/// food critic for sale: saved as a picture (KETTLEVANE_VISITORS_PNG, else the temp folder) and checked for the jogger
/// on the preview stage and the critic's premium tile.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class VisitorsWindowGpuTests
{
    [GpuFact]
    public void The_visitors_page_shows_the_chosen_visitor_alive_on_its_stage_and_the_one_for_sale_on_a_premium_tile()
    {
        using var rig = new RewardWindowsGpuRig("visitors", null);
        var host = rig.Host;
        var bundles = new ShippedBundles();
        var visitors = (VisitorsController)rig.State.GetController("visitors")!;
        visitors.Loader = bundles;
        visitors.UnlockVisitor("jogger");
        visitors.SetVisitorSelection("jogger", true);
        rig.Add(new CommonVisitorsManager(bundles));
        var sheet = new WindowSheet();
        VanityItemsWindow? window = null;
        CommonWindowsHelper.ShowWindow<VanityItemsWindow>(w => { window = w; w.ShowWindow(null); });
        host.Step(5);
        window!.ChangeFilterTab(window.FilterTabs.Single(t => t.SubWindow is VisitorsSubWindow));
        host.Step(90);
        var picture = RewardWindowsGpuRig.Save(sheet, "KETTLEVANE_VISITORS_PNG", "kettlevane-visitors.png");

        var page = (VisitorsSubWindow)window.CurrentSubWindow!;
        Assert.Equal(["jogger", "food_critic"], page.ScrollView!.Items.Select(t => t.Item));
        var preview = page.InfoView!.AnimationsPreview!;
        Assert.NotNull(preview.CurrentVisitor);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        // The jogger's tomato shirt below his face.
        var at = camera.WorldToScreenPoint(preview.CurrentVisitor!.Transform.Position);
        var samples = new[] { -30, 30 }.Select(dy => picture.GetPixel((int)at.X - 30, (int)at.Y + dy)).ToList();
        Assert.True(samples.Any(c => c.R > c.G + 60 && c.R > c.B + 60), $"no jogger on the stage: {string.Join(", ", samples)}");
        // A copied window's mood buttons are its own: the first one is on and its ring shows.
        var first = preview.Toggles[0].Toggle!.Toggle!;
        Assert.True(first.IsOn && first.Graphic!.IsActiveAndEnabled);
        var critic = page.ScrollView.Items.Single(t => t.Item == "food_critic");
        Assert.True(critic.PremiumIcon!.ActiveSelf);
        var back = camera.WorldToScreenPoint(critic.Back!.Transform.Position);
        // The plate's rim, left of the portrait.
        var rim = new[] { -46, -44, -42 }.Select(dx => picture.GetPixel((int)back.X + dx, (int)back.Y)).ToList();
        Assert.True(rim.Any(c => c.B > c.G + 20 && c.R > c.G), $"the critic's tile is not premium: {string.Join(", ", rim)}");
    }
}
