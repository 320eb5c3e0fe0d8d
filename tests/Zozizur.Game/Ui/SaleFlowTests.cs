/*
 * Drives RunSaleWindowFlow from start to end and checks two things: when its task completes and
 * which window is left open. Rig builds the window host, a game state and the purchase store; Run
 * starts the flow on that host, and each test then steps frames and closes the sale in its own
 * way. A failed purchase must lead on to the error window, while a refused request or a scene
 * change must end the flow with no such follow-up. The last test uses the shop fixture instead,
 * because it needs real purchase entries and their ad counters.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// The game state and the template registrations are static, so these classes share one xUnit
/// collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(EngineProcess.Name)]
public class SaleFlowTests : IDisposable
{
    public void Dispose() => Zozizur.Core.State.GameState.ResetInstanceForTests();

    private sealed class Helper : CommonWindowsHelper;

    // Every sale has a look and a reward pack: a sale window without them closes as failed at once.
    private sealed class Store : PurchaseManager
    {
        public override PurchaseViewInfo? GetViewForPurchase(PurchaseInfo? entry) => new() { Name = "look" };
        public override RewardPackInfo? GetRewardPackForPurchase(PurchaseInfo? entry) => new() { Name = "pack" };
    }

    private static WindowsRig Rig(bool withTemplate = true)
    {
        var rig = new WindowsRig(s => s.ForType(WindowContentType.Embedded).Add<SaleWindow>().Add<PurchaseErrorWindow>());
        var folder = Path.Combine(rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        // The state has to exist first, because the store is handed to its ManagerResolver; the
        // rig serves as the store's owner.
        Zozizur.Core.State.ShippedGameState.CreateForTests(folder).ManagerResolver!.AddManager(new Store(), rig);
        WindowsRig.Register<SaleWindow>();
        // The template stays registered, but its bundle is reported missing, so loading the sale
        // fails while the purchase error window can still load.
        if (!withTemplate) rig.Bundles.Missing.Add(nameof(SaleWindow));
        WindowsRig.Register<PurchaseErrorWindow>();
        return rig;
    }

    private static Task Run(WindowsRig rig, PurchaseInfo? info = null)
    {
        Task task = null!;
        // The flow starts inside the host's Invoke, which must run the lambda before it returns,
        // as the task is handed back on the next line.
        rig.Host.Invoke(() => task = new Helper().RunSaleWindowFlow(info ?? new PurchaseInfo(), "test"));
        return task;
    }

    [Fact]
    public void A_sale_closed_with_a_failed_purchase_ends_with_the_error_window()
    {
        using var rig = Rig();
        var task = Run(rig);
        rig.Host.Step(3);
        var sale = Assert.IsType<SaleWindow>(rig.Manager.CurrentWindow?.Window);
        Assert.False(task.IsCompleted);

        // The result is set before the hide, so the close already carries PaymentDeclined, the
        // reason the error window must show.
        sale.SetResult(new SaleWindowFinishResult(SaleWindowCloseReason.Failed, PurchaseFailReason.PaymentDeclined));
        sale.Controller.Hide();
        rig.Host.StepUntil(() => task.IsCompleted, 30);

        Assert.True(task.IsCompleted);
        Assert.Equal(PurchaseFailReason.PaymentDeclined, Assert.IsType<PurchaseErrorWindow>(rig.Manager.CurrentWindow?.Window).FailReason);
    }

    [Fact]
    public void A_request_the_manager_refuses_because_a_sale_is_open_ends_at_once_without_follow_up()
    {
        using var rig = Rig();
        // This task is dropped on purpose: the first sale only has to stay open so that the second
        // request meets it.
        Run(rig);
        rig.Host.Step(3);
        var second = Run(rig);
        rig.Host.Step(2);
        Assert.True(second.IsCompleted);
        Assert.False(rig.Manager.HasActiveWindowType<PurchaseErrorWindow>());
    }

    [Fact]
    public void A_sale_whose_template_fails_ends_the_flow()
    {
        using var rig = Rig(withTemplate: false);
        var task = Run(rig);
        // The wait gives up at its limit, so the assertion after it is what catches a flow that
        // never ends.
        rig.Host.StepUntil(() => task.IsCompleted, 10);
        Assert.True(task.IsCompleted);
        Assert.IsType<ErrorWindow>(rig.Manager.CurrentWindow?.Window);
    }

    [Fact]
    public void A_sale_stopped_silently_by_a_scene_change_ends_the_flow()
    {
        using var rig = Rig();
        var task = Run(rig);
        rig.Host.Step(3);
        rig.Manager.OnSceneUnloaded();
        rig.Host.StepUntil(() => task.IsCompleted, 10);
        Assert.True(task.IsCompleted);
        Assert.False(rig.Manager.HasActiveWindowType<PurchaseErrorWindow>());
    }

    // Every close of the one-time offer's window starts its count of watched ads over, whatever the close.
    [Fact]
    public void Closing_the_one_time_offer_starts_its_watched_ads_over()
    {
        // Replace returns the text unchanged when nothing matches, so this relies on the fixture
        // spelling pack_type="sale" exactly this way.
        using var shop = new Zozizur.Game.Tests.Shop.ShopFixture(Zozizur.Game.Tests.Shop.ShopFixture.Purchases.Replace(
            "pack_type=\"sale\"", "pack_type=\"sale\" one_time_offer=\"true\"", StringComparison.Ordinal));
        var purchases = shop.State.PurchasesController;
        // Two counted ads make the zero at the end meaningful, since an untouched counter would
        // also read zero.
        purchases.TryIncreasedSaleAdWatchedCounter("weekend_sale");
        purchases.TryIncreasedSaleAdWatchedCounter("weekend_sale");
        Assert.Equal(2, purchases.GetSaleAdWatchCount("weekend_sale"));

        Task task = null!;
        shop.Rig.Host.Invoke(() => task = shop.WindowsHelper.RunSaleWindowFlow(shop.Entry("weekend_sale"), "player"));
        shop.Rig.Step(0.5f);
        var window = Assert.IsType<SaleWindow>(shop.Rig.Manager.CurrentWindow?.Window);
        window.HideButton!.Button!.OnClick.Invoke();
        shop.Rig.Host.StepUntil(() => task.IsCompleted, 60);

        Assert.True(task.IsCompleted);
        Assert.Equal(0, purchases.GetSaleAdWatchCount("weekend_sale"));
    }
}
