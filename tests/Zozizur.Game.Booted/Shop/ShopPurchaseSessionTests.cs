/*
 * Plays a gem purchase from the room's counter to the result window against a services server
 * started for the test, and the same taps with the network off. The server starts before each
 * test; a test then makes its host, goes online if it needs to, and boots into the room with the
 * purchase sheet it wants. Finished purchases are collected from an event into a list, which is
 * compared along with the gem balance and the recorded purchases. The store's sheet, the service
 * switches and the network state are static, so the teardown puts them back for the tests that
 * follow.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using KettleVane.Server.Testing;
using Qor.BrainCloudSupport;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Shop.Store;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Shop;

/// <summary>
/// A player buys gems in the booted game: the room's gem counter opens the shop, a pack's buy button opens the store's
/// sheet, and the services server's word on the receipt decides whether the gems arrive. Without the server nothing is
/// sold and nothing is given.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ShopPurchaseSessionTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-shop-").FullName;
    /// <summary>
    /// Choices for the scripted sheet, taken in order; with none left the sheet cancels.
    /// </summary>
    private readonly Queue<SheetChoice> _answers = new();
    /// <summary>
    /// One line for each finished purchase, such as "hard_small True Unknown", so that its length
    /// also tells how often the event came.
    /// </summary>
    private readonly List<string> _finished = [];
    private ServicesServerFixture? _server;

    /// <summary>
    /// xUnit awaits this before the test method runs, which is why the test can use the server's
    /// address without a null check.
    /// </summary>
    public async Task InitializeAsync() => _server = await ServicesServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        // The event manager, the sheet and the switches outlive this instance. The handler and the
        // settings go first and the server is stopped after them, so the client is turned away
        // from it before it disappears.
        EventManager.Unsubscribe<Purchase_Finished>(OnFinished);
        DesktopStore.Sheet = new PurchaseSheetPresenter();
        ServiceSwitches.CommandLineServicesUrl = null;
        ServiceSwitches.ProductionOverride = null;
        CloudController.SettingsOverrideForTests = null;
        BrainCloudWrapperHolder.DestroyInstance();
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        BootedGame.CleanUp();
        if (_server is not null) await _server.DisposeAsync();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void OnFinished(Purchase_Finished e) => _finished.Add($"{e.Product?.Name} {e.Result} {e.FailReason}");

    /// <summary>Call it once the host is made: a new host starts with the network off.</summary>
    private void GoOnline() => OnlineSwitch.GoOnline(_server!.Url, _server.AppSecret, _server.AppId);

    private void BootIntoRoom(HeadlessHost host, IPurchaseSheet? sheet = null)
    {
        BootedGame.Prepare();
        // The sheet and the subscription are in place before the entry point loads, so no purchase
        // event of the boot is missed. A test that passes no sheet gets the scripted one.
        DesktopStore.Sheet = sheet ?? new Answering(_answers);
        EventManager.Subscribe<Purchase_Finished>(this, OnFinished);
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var reached = host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                           && !KettleVaneContext.Instance.LoadingService.LoadingInProcess);
        Assert.True(reached, $"the room did not load: {SceneManager.ActiveScene.Name}");
        BootedGame.PastTheOpening(host);
        // The outcome is not asserted: this only gives windows left over from the room's start up
        // to 600 steps to go away.
        host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600);
    }

    /// <summary>Steps the game while the services server answers on its own threads, for real seconds at most.</summary>
    private static bool Pump(HeadlessHost host, Func<bool> until, double seconds = 30)
    {
        // The limit is in real time because the server's answer does not depend on how many frames
        // the game has stepped.
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!until() && DateTime.UtcNow < end)
        {
            host.Step(1);
            // The short sleep hands the processor to the server's threads between frames.
            Thread.Sleep(2);
        }
        // Asked once more after the loop, so a condition met by the very last step counts even
        // though the time is up.
        return until();
    }

    private static T? Top<T>() where T : class => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

    private static int Gems => GameState.Instance!.CurrencyController.GetCurrencyValue(CurrencyType.Hard);

    /// <summary>
    /// Exactly one gem counter must exist; none or two would throw here rather than let a test read
    /// the wrong one.
    /// </summary>
    private static CurrencyUI GemCounter =>
        GameObject.FindObjectsByType<CurrencyUI>().Single(c => c.CurrencyType == CurrencyType.Hard);

    /// <summary>Taps the gem counter and the buy button of the small gem pack in the shop it opens.</summary>
    private static void TapBuyGems(HeadlessHost host)
    {
        host.Invoke(() => GemCounter.Button!.SimulateClick());
        Assert.True(host.StepUntil(() => Top<ShopWindow>() is { Controller.IsVisible: true }, 300), "the shop did not open");
        var main = Top<ShopWindow>()!.GetSubWindow<ShopMainWindow>()!;
        // The pack is picked by its product name, not by its place in the shop, and a missing one
        // throws.
        var pack = main.ShownItems.OfType<ShopItem>().First(i => i.Info?.Name == "hard_small");
        host.Invoke(() => pack.BuyButton!.SimulateClick());
    }

    [Fact]
    public void With_the_services_server_the_gems_bought_on_the_sheet_arrive_once_after_the_result_window()
    {
        using var host = new HeadlessHost(_folder);
        GoOnline();
        // The store's own sheet window, answered with its Buy button.
        BootIntoRoom(host, new PurchaseSheetPresenter());
        // The store connects through the server, so this wait is in real seconds; offline the
        // condition is not waited for at all.
        Assert.True(Pump(host, () => GameState.Instance!.PurchasesController.IsPurchasingAvailable), "the store never connected");
        var before = Gems;
        TapBuyGems(host);
        Assert.True(Pump(host, () => Top<PurchaseSheetWindow>() is { Controller.IsVisible: true }), "the sheet did not open: " + string.Join(" | ", _finished));
        host.Invoke(() => Top<PurchaseSheetWindow>()!.BuyButton!.SimulateClick());
        Assert.True(Pump(host, () => Top<PurchaseResultWindow>() is { Controller.IsVisible: true }),
            $"no result window: {string.Join(" | ", _finished)}; on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");

        // Comparing the whole list proves both the result and the count: a second event for the
        // same purchase would fail here.
        Assert.Equal(["hard_small True Unknown"], _finished);
        // The 50 gems are already in the balance while the result window is still open, so
        // collecting must only animate them. A balance of 100 reads 150 both here and after the
        // collect.
        Assert.Equal(before + 50, Gems);
        Assert.Single(GameState.Instance!.PurchasesController.PlayerInfo.Purchases);
        // Nothing may be left waiting as a reward, or it could be paid out a second time later.
        Assert.False(GameState.Instance!.RewardsController.HasUncollectedRewards(true));

        // Collect flies the gems home and closes the window; the counter settles on the new balance, nothing more is added.
        var result = Top<PurchaseResultWindow>()!;
        // The button is not active from the moment the window shows, so it is waited for before
        // the click.
        Assert.True(host.StepUntil(() => result.CollectButton!.GameObject.ActiveSelf, 600), "the result window never offered to collect");
        host.Invoke(() => result.CollectButton!.SimulateClick());
        Assert.True(host.StepUntil(() => Top<ShopWindow>() is not null, 600),
            $"collect did not go back to the shop: on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
        host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());
        Assert.True(host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600), "the shop did not close");
        // The counter's figure is a displayed value that catches up with the balance, so it is
        // polled, unlike the balance itself.
        Assert.True(host.StepUntil(() => GemCounter.ShownValue == before + 50, 600), $"the counter shows {GemCounter.ShownValue}");
        // A further 120 steps give a late second payment or event the time to show itself before
        // the last two checks.
        host.Step(120);
        Assert.Equal(before + 50, Gems);
        Assert.Single(_finished);
    }

    [Fact]
    public void Offline_the_shop_shows_its_packs_unavailable_before_a_tap_and_gives_nothing()
    {
        using var host = new HeadlessHost(_folder);
        BootIntoRoom(host);
        var before = Gems;

        // The same tap as in the online test, sent here to a pack that can't be bought; the 60
        // steps after it leave time for any unwanted effect.
        TapBuyGems(host);
        host.Step(60);

        var pack = Top<ShopWindow>()!.GetSubWindow<ShopMainWindow>()!.ShownItems.OfType<ShopItem>().First(i => i.Info?.Name == "hard_small");
        Assert.Equal("Unavailable", pack.PriceText!.Text!.Text);
        Assert.False(pack.BuyButton!.Button!.Interactable);
        Assert.NotNull(Top<ShopWindow>());
        Assert.Empty(_finished);
        Assert.Equal(before, Gems);
        Assert.Empty(GameState.Instance!.PurchasesController.PlayerInfo.Purchases);
    }

    private sealed class Answering(Queue<SheetChoice> answers) : IPurchaseSheet
    {
        /// <summary>
        /// Answers within the call itself, so no window is shown and no frame passes between the
        /// request and the choice.
        /// </summary>
        public void Show(SheetRequest request, Action<SheetChoice> answer) => answer(answers.Count > 0 ? answers.Dequeue() : SheetChoice.Cancel);
    }
}
